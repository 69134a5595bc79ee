#!/usr/bin/env bash
# The end-to-end tests under coverage of the game assembly (coverlet, in shards side by side as ./test.sh runs
# them, the shards' coverage merged), then a readable report (ReportGenerator) and the list of the game's
# server-answer handlers that no end-to-end test ran, with lines and branches by folder. Writes into the folder
# given (default: coverage/): handlers.md, html/index.html, Summary.txt.
#   scripts/coverage.sh [OUT] [--filter EXPR]   (--filter runs only the tests that match, as dotnet test does)
set -uo pipefail
cd "$(dirname "$0")/.."
out=coverage
filter=()
while [ $# -gt 0 ]; do
  case "$1" in
    --filter) filter=(--filter "$2"); shift 2 ;;
    *) out=$1; shift ;;
  esac
done
bash scripts/setup.sh || exit 1
dotnet tool restore >/dev/null || exit 1
dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1
rm -rf "$out"
mkdir -p "$out/raw"
# The end-to-end tests side by side in shards, as ./test.sh runs them; their coverage merged into one file.
bash scripts/e2e-shards.sh "${filter[@]}"
status=$?
file=$out/raw/coverage.cobertura.xml
if [ ! -f TestResults/e2e/coverage.cobertura.xml ]; then
  echo "coverage.sh: the test run wrote no coverage file" >&2
  exit 1
fi
cp TestResults/e2e/coverage.cobertura.xml "$file"
dotnet tool run reportgenerator "-reports:$file" "-targetdir:$out/html" "-reporttypes:Html;TextSummary" -verbosity:Warning || exit 1
mv "$out/html/Summary.txt" "$out/Summary.txt"
dotnet tools/HandlerCoverage/bin/Debug/net10.0/DogsGame.HandlerCoverage.dll "$file" --kept tests/EndToEnd.Tests/KeptHandlers.txt --kept-branches tests/EndToEnd.Tests/KeptBranches.txt --out "$out"
echo "coverage.sh: $out/handlers.md, $out/Summary.txt, $out/html/index.html"
exit "$status"
