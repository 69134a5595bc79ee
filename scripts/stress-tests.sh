#!/usr/bin/env bash
# Runs the end-to-end tests N times (default 10) while every core is kept busy, to find tests that
# lean on timing or on what another test left behind. Each run's failed tests are listed; the last
# line counts the runs that failed. Extra arguments go to `dotnet test` (for example a --filter).
#   scripts/stress-tests.sh 10
#   scripts/stress-tests.sh 3 --filter FullyQualifiedName~Friend
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
shift || true

dotnet build DogsGame.sln --no-restore -nologo -v q -clp:ErrorsOnly || exit 1

run=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  run=(xvfb-run -a -s "-screen 0 1280x720x24")
fi

# One busy loop per core, at the priority of the tests themselves (STRESS_NICE lowers it): the
# point is a machine as loaded as a shared build box, where a test gets its turn late.
burners=()
stop_burners() {
  for pid in "${burners[@]}"; do kill "$pid" 2>/dev/null; done
  wait "${burners[@]}" 2>/dev/null
}
trap stop_burners EXIT
for _ in $(seq "$(nproc)"); do
  nice -n "${STRESS_NICE:-0}" bash -c 'while :; do :; done' &
  burners+=("$!")
done

logs=$(mktemp -d)
failed_runs=0
for i in $(seq "$runs"); do
  log="$logs/run-$i.log"
  start=$(date +%s)
  "${run[@]}" dotnet test tests/EndToEnd.Tests/EndToEnd.Tests.csproj --no-build -nologo \
    --blame-hang-timeout 10m "$@" >"$log" 2>&1
  status=$?
  summary=$(grep -E "^(Passed|Failed)!" "$log" | tail -1)
  echo "run $i/$runs: exit $status, $(( $(date +%s) - start )) s: ${summary:-no summary, see $log}"
  if [ "$status" -ne 0 ]; then
    failed_runs=$((failed_runs + 1))
    grep -E "^\s+Failed " "$log" | sed 's/^/    /'
  fi
done

echo "stress: $failed_runs of $runs runs failed (logs in $logs)"
[ "$failed_runs" -eq 0 ]
