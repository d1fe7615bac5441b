#!/usr/bin/env bash
# Runs every test project. Window tests need an X display: where there is none and xvfb-run
# exists, the whole run gets a virtual one. Extra arguments go to dotnet test.
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Garvo.slnx "$@"
fi
exec dotnet test Garvo.slnx "$@"
