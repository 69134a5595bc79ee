#!/usr/bin/env bash
# Builds the solution and runs every test project, side by side. Window tests need a display: each test process
# gets an X server of its own (Xvfb) unless a display is set. The end-to-end tests run in several processes at
# once (scripts/e2e-shards.sh: their classes dealt into shards, DOGSGAME_E2E_SHARDS=N to choose how many) under
# coverage of the game assembly, and the run fails when a server-answer handler is neither run by them nor kept
# with its reason (tests/EndToEnd.Tests/KeptHandlers.txt). Another test project with a ClassSeconds.txt runs in
# shards too (a quarter as many as cores, DOGSGAME_SHARDS=N to choose), the rest in one process each. Each line of
# a test process comes out with its name before it ("Engine.Tests: ", "e2e 3/7: "); the full logs stay in
# TestResults/. The last line sums the results of all test projects.
set -uo pipefail
cd "$(dirname "$0")"
bash scripts/setup.sh || exit 1
dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1
. scripts/display.sh

logs=TestResults/projects
rm -rf "$logs"
mkdir -p "$logs"
scratch=$(mktemp -d "${TMPDIR:-/tmp}/dogsgame-test-XXXXXX") || exit 1
pids=()
stop() {
  local pid
  for pid in "${pids[@]}"; do kill -- "-$pid" 2>/dev/null || kill "$pid" 2>/dev/null; done
}
trap 'stop; rm -rf "$scratch"' EXIT
trap 'exit 130' INT TERM

# The test projects of the solution but the end-to-end one: in shards (with a ClassSeconds.txt) or one process each.
single=() sharded=()
while IFS= read -r project; do
  case "$project" in
    tests/EndToEnd.Tests/*) ;;
    *)
      grep -q 'Include="Microsoft.NET.Test.Sdk"' "$project" || continue
      if [ -f "$(dirname "$project")/ClassSeconds.txt" ]; then sharded+=("$(dirname "$project")"); else single+=("$project"); fi
      ;;
  esac
done < <(dotnet sln DogsGame.sln list | grep '\.csproj$' | tr '\\' '/')
cores=$(nproc 2>/dev/null || echo 4)
quarter=$(( cores / 4 ))
[ "$quarter" -lt 1 ] && quarter=1

set -m
for project in "${single[@]}"; do
  name=$(basename "$project" .csproj)
  mkdir -p "$scratch/$name"
  (
    export TMPDIR=$scratch/$name
    with_own_display dotnet test "$project" --no-build -nologo --blame-hang-timeout 10m --results-directory "$logs/$name" \
      >"$logs/$name.log" 2>&1
    echo $? >"$logs/$name.exit"
  ) &
  pids+=($!)
  tail -n +1 -F --pid=$! -q "$logs/$name.log" 2>/dev/null | sed -u "s|^|$name: |" &
done
for dir in "${sharded[@]}"; do
  name=$(basename "$dir")
  (
    bash scripts/shards.sh "$dir" --out "TestResults/$name" --label "$name" --shards "${DOGSGAME_SHARDS:-$quarter}"
    echo $? >"$logs/$name.exit"
  ) &
  pids+=($!)
done
set +m

bash scripts/e2e-shards.sh
status=$?
for pid in "${pids[@]}"; do wait "$pid"; done
pids=()
wait

for project in "${single[@]}"; do
  name=$(basename "$project" .csproj)
  code=$(cat "$logs/$name.exit" 2>/dev/null || echo none)
  summary=$(grep -E '^(Passed|Failed)! +- ' "$logs/$name.log" | tail -n 1)
  echo "$name: ${summary:-no summary (the test run ended early: exit code $code; see $logs/$name.log)}"
  if [ "$code" != 0 ]; then
    status=1
    grep -E '^ +Failed ' "$logs/$name.log" | sed "s|^ *Failed |$name: FAILED |"
  fi
done
for dir in "${sharded[@]}"; do
  name=$(basename "$dir")
  [ "$(cat "$logs/$name.exit" 2>/dev/null)" = 0 ] || status=1
done

# Each single process's summary line ("Passed!  - Failed: 0, Passed: 12, Skipped: 0, Total: 12, ..."), and the
# sharded projects' totals, in which a test that a shard did not come to counts as failed.
sum() { cat /dev/null "${summaries[@]}" | grep -E '^(Passed|Failed)! +- ' | grep -Eo "$1: +[0-9]+" | awk '{n += $2} END {print n + 0}'; }
summaries=()
for project in "${single[@]}"; do summaries+=("$logs/$(basename "$project" .csproj).log"); done
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
for totals in TestResults/e2e/totals "${sharded[@]/#tests/TestResults}"; do
  [ "$totals" = TestResults/e2e/totals ] || totals=$totals/totals
  if read -r p f s <"$totals" 2>/dev/null; then
    passed=$(( passed + p )); failed=$(( failed + f )); skipped=$(( skipped + s ))
  else
    echo "test.sh: no totals in $totals" >&2
    status=1
  fi
done

file=TestResults/e2e/coverage.cobertura.xml
if [ ! -f "$file" ]; then
  echo "test.sh: the end-to-end tests wrote no coverage file" >&2
  status=1
else
  # The merged file stays in TestResults/ for a look afterwards (tools/HandlerCoverage with --out DIR writes the report).
  cp "$file" TestResults/coverage.cobertura.xml
  if ! dotnet tools/HandlerCoverage/bin/Debug/net10.0/DogsGame.HandlerCoverage.dll "$file" --kept tests/EndToEnd.Tests/KeptHandlers.txt --kept-branches tests/EndToEnd.Tests/KeptBranches.txt --check; then
    status=1
  fi
fi
echo "Tests: ${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
exit "$status"
