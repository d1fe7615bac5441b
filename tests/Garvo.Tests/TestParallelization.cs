// The game keeps process-wide state (service locator, request queue, sign-in, player tracker) that
// many collections reset; run the collections one after another so none resets another's mid-test.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
