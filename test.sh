#!/usr/bin/env bash
# Builds the solution and runs every test project, side by side. Window tests need a display: each test process
# gets an X server of its own (Xvfb) unless a display is set. The end-to-end tests run in several processes at
# once (scripts/e2e-shards.sh: their classes dealt into shards, DOGSGAME_E2E_SHARDS=N to choose how many) under
# coverage of the game assembly, and the run fails when a server-answer handler is neither run by them nor kept
# with its reason (tests/EndToEnd.Tests/KeptHandlers.txt). Another test project with a ClassSeconds.txt runs in
# shards too (a quarter as many as cores, DOGSGAME_SHARDS=N to choose), the rest in one process each, all through
# scripts/shards.sh. Each line of a test process comes out with its name before it ("Engine.Tests 1/1: ",
# "e2e 3/7: "); the full logs stay in TestResults/NAME/. The last line sums the results of all test projects.
set -uo pipefail
cd "$(dirname "$0")"
bash scripts/setup.sh || exit 1
dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1
. scripts/display.sh

scratch=$(mktemp -d "${TMPDIR:-/tmp}/dogsgame-test-XXXXXX") || exit 1
pids=()
e2e=
stop() {
  local pid
  [ -n "$e2e" ] && kill "$e2e" 2>/dev/null
  for pid in "${pids[@]}"; do kill -- "-$pid" 2>/dev/null || kill "$pid" 2>/dev/null; done
}
trap 'stop; rm -rf "$scratch"' EXIT
trap 'exit 130' INT TERM

# The test projects of the solution but the end-to-end one, each through the same runner: in shards when it has a
# ClassSeconds.txt, else in one process; so every project's tests are checked to have all run.
projects=()
while IFS= read -r project; do
  case "$project" in
    tests/EndToEnd.Tests/*) ;;
    *) grep -q 'Include="Microsoft.NET.Test.Sdk"' "$project" && projects+=("$(dirname "$project")") ;;
  esac
done < <(dotnet sln DogsGame.sln list | grep '\.csproj$' | tr '\\' '/')
cores=$(nproc 2>/dev/null || echo 4)
quarter=$(( cores / 4 ))
[ "$quarter" -lt 1 ] && quarter=1

set -m
for dir in "${projects[@]}"; do
  name=$(basename "$dir")
  shards=1
  [ -f "$dir/ClassSeconds.txt" ] && shards=${DOGSGAME_SHARDS:-$quarter}
  (
    bash scripts/shards.sh "$dir" --out "TestResults/$name" --label "$name" --shards "$shards"
    echo $? >"$scratch/$name.exit"
  ) &
  pids+=($!)
done
set +m

# Waited for in the background, so that an interrupt or a TERM reaches the traps at once and stops every run.
bash scripts/e2e-shards.sh &
e2e=$!
wait "$e2e"
status=$?
e2e=
for pid in "${pids[@]}"; do wait "$pid"; done
pids=()
wait

# Every project's totals, in which a test that a process did not come to counts as failed.
passed=0 failed=0 skipped=0
outs=(TestResults/e2e)
for dir in "${projects[@]}"; do
  outs+=("TestResults/$(basename "$dir")")
  [ "$(cat "$scratch/$(basename "$dir").exit" 2>/dev/null)" = 0 ] || status=1
done
for out in "${outs[@]}"; do
  if read -r p f s <"$out/totals" 2>/dev/null; then
    passed=$(( passed + p )); failed=$(( failed + f )); skipped=$(( skipped + s ))
  else
    echo "test.sh: no totals in $out" >&2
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
