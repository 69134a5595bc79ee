#!/usr/bin/env bash
# Runs the end-to-end tests N times (default 10) while every core is kept busy, to find tests that
# lean on timing or on what another test left behind. Each run's failed tests are listed; the last
# line counts the runs that failed. Extra arguments go to `dotnet test` (for example a --filter).
#   scripts/stress-tests.sh 10
#   scripts/stress-tests.sh 3 --filter FullyQualifiedName~Friend
# STRESS_LANES=K runs K test runs side by side (each a process of its own, the N runs shared out), which
# loads the machine further and ends sooner; STRESS_NICE lowers the priority of the busy loops.
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
shift || true
lanes=${STRESS_LANES:-1}

# A fresh clone has no packages restored yet (and may lack the window packages).
bash scripts/setup.sh || exit 1
dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1

# Each run has a display and a temporary folder of its own, as the shards of ./test.sh do.
. scripts/display.sh

# One busy loop per core, at the priority of the tests themselves: the point is a machine as loaded
# as a shared build box, where a test gets its turn late.
# On the way out (an interrupt too) each busy loop and each lane goes, with the test run under it.
children=()
kill_tree() {
  local child
  for child in $(pgrep -P "$1"); do kill_tree "$child"; done
  kill "$1" 2>/dev/null
}
stop_children() {
  for pid in "${children[@]}"; do kill_tree "$pid"; done
  wait "${children[@]}" 2>/dev/null
}
trap stop_children EXIT
trap 'exit 130' INT TERM
for _ in $(seq "$(nproc)"); do
  nice -n "${STRESS_NICE:-0}" bash -c 'while :; do :; done' &
  children+=("$!")
done

logs=$(mktemp -d)

# One lane: runs i, i+lanes, i+2*lanes, ... up to N; a line per run in the lane's result file.
lane() {
  local first=$1
  shift
  for i in $(seq "$first" "$lanes" "$runs"); do
    local log="$logs/run-$i.log" start status summary
    start=$(date +%s)
    # Lanes run the same build: the screenshots that would go beside the tests go to the run's own folder.
    mkdir -p "$logs/tmp-$i" "$logs/shots-$i"
    DOGSGAME_SCREENSHOT_DIR=${DOGSGAME_SCREENSHOT_DIR:-$logs/shots-$i} TMPDIR=$logs/tmp-$i with_own_display dotnet test tests/EndToEnd.Tests/EndToEnd.Tests.csproj --no-build -nologo \
      --blame-hang-timeout 10m --results-directory "$logs/results-$i" "$@" >"$log" 2>&1
    status=$?
    summary=$(grep -E "^(Passed|Failed)!" "$log" | tail -1)
    {
      echo "run $i/$runs: exit $status, $(( $(date +%s) - start )) s: ${summary:-no summary, see $log}"
      [ "$status" -ne 0 ] && grep -E "^\s+Failed " "$log" | sed 's/^/    /'
    } | tee -a "$logs/lane-$first.txt"
  done
}

lane_pids=()
for first in $(seq 1 "$lanes"); do
  lane "$first" "$@" &
  lane_pids+=("$!")
  children+=("$!")
done
wait "${lane_pids[@]}"

failed_runs=$(cat "$logs"/lane-*.txt | grep -c "^run .*: exit [1-9]")
echo "stress: $failed_runs of $runs runs failed (logs in $logs)"
[ "$failed_runs" -eq 0 ]
