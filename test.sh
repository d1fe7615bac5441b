#!/usr/bin/env bash
# Builds and runs every test project. Window tests need a display: without one, and with
# xvfb-run installed, the whole run goes under a virtual X server.
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Garvo.slnx "$@"
fi
exec dotnet test Garvo.slnx "$@"
