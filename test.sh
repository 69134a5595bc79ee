#!/usr/bin/env bash
# Builds the solution and runs every test project. Window tests need a display: without one the
# run goes under xvfb-run. The last line sums the results of all test projects.
set -uo pipefail
cd "$(dirname "$0")"
bash scripts/setup.sh || exit 1
dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1

run=()
if [ -z "${DISPLAY:-}" ]; then
  # Window tests skip without a display; here they must run, so a missing xvfb-run is an error.
  if ! command -v xvfb-run >/dev/null; then
    echo "test.sh: no display and no xvfb-run: install the package xvfb (scripts/setup.sh does, as root or with sudo)" >&2
    exit 1
  fi
  run=(xvfb-run -a -s "-screen 0 1280x720x24")
fi

log=$(mktemp)
"${run[@]}" dotnet test DogsGame.sln --no-build -nologo --blame-hang-timeout 10m 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

sum() { grep -Eo "$1: +[0-9]+" "$log" | awk '{n += $2} END {print n + 0}'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
rm -f "$log"
echo "Tests: ${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
exit "$status"
