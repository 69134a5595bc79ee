#!/usr/bin/env bash
# Builds the solution and runs every test project. Window tests need a display: without one the
# run goes under xvfb-run. The end-to-end tests run under coverage of the game assembly, and the
# run fails when a server-answer handler is neither run by them nor kept with its reason
# (tests/EndToEnd.Tests/KeptHandlers.txt). The last line sums the results of all test projects.
set -uo pipefail
cd "$(dirname "$0")"
bash scripts/setup.sh || exit 1
dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1
. scripts/display.sh

log=$(mktemp)
cov=$(mktemp -d)
# Only the end-to-end project carries the coverage collector; the others note its absence and run as usual.
"${display[@]}" dotnet test DogsGame.sln --no-build -nologo --blame-hang-timeout 10m \
  --settings tests/coverage.runsettings --collect:"XPlat Code Coverage" --results-directory "$cov" 2>&1 \
  | grep --line-buffered -v "^Data collection : .*'XPlat code coverage'" | tee "$log"
status=${PIPESTATUS[0]}

sum() { grep -Eo "$1: +[0-9]+" "$log" | awk '{n += $2} END {print n + 0}'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
rm -f "$log"

file=$(find "$cov" -name coverage.cobertura.xml | head -n 1)
if [ -z "$file" ]; then
  echo "test.sh: the end-to-end tests wrote no coverage file" >&2
  status=1
elif ! dotnet tools/HandlerCoverage/bin/Debug/net10.0/DogsGame.HandlerCoverage.dll "$file" --kept tests/EndToEnd.Tests/KeptHandlers.txt --kept-branches tests/EndToEnd.Tests/KeptBranches.txt --check; then
  status=1
fi
# The file stays in TestResults/ for a look afterwards (tools/HandlerCoverage with --out DIR writes the report).
[ -n "$file" ] && mkdir -p TestResults && cp "$file" TestResults/coverage.cobertura.xml
rm -rf "$cov"
echo "Tests: ${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
exit "$status"
