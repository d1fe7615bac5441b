#!/usr/bin/env bash
# Runs every test project. Window tests need an X display: where there is none and xvfb-run
# exists, the whole run gets a virtual one. Extra arguments go to dotnet test.
#
# The desktop test classes marked [Trait("Process", "Own")] start the game's services, whose
# process-wide state a later start cannot fully undo: each runs in a test process of its own,
# after the rest. The run fails when any of them fails.
set -uo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

status=0
dotnet test Garvo.slnx --filter "Process!=Own" "$@" || status=1

rest=()
for argument in "$@"; do [ "$argument" = "--no-build" ] || rest+=("$argument"); done
for file in $(grep -l 'Trait(OwnProcess.Trait, OwnProcess.Value)' tests/Garvo.Desktop.Tests/*.cs); do
  class=$(basename "$file" .cs)
  dotnet test tests/Garvo.Desktop.Tests --no-build --filter "FullyQualifiedName~Garvo.Desktop.Tests.$class." "${rest[@]}" || status=1
done
exit $status
