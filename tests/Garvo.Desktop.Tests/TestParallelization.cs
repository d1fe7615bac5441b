// Scenes share process-wide state (service locator, popup manager, sign-in): run the collections
// one after another so one scene's start does not replace another's mid-test.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
