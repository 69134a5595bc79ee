#!/usr/bin/env bash
# Runs the tests of one test project (built already) in several processes side by side. The game keeps its screens,
# managers and settings in static fields, so tests that touch them run one at a time in a process (collections that
# run alone); the test classes are dealt into shards instead, each shard a `dotnet test` of its own with a copy of
# the test output (coverlet rewrites the game assembly in place while it measures; some tests write beside
# themselves), its own display, its own temporary folder (and so its own user data folder, caches and coverage
# hits) and its own results folder.
#   scripts/shards.sh PROJECT_DIR --out DIR --label NAME [--shards N] [--coverage] [--filter EXPR]
# --shards N: how many (default: half the cores; never more than the classes); --coverage: under coverage of the
# game assembly (tests/coverage.runsettings), the shards' coverage merged into DIR/coverage.cobertura.xml (hits
# summed, a branch taken in any shard taken). With --filter the tests that match run in one process. Writes DIR/:
# shard-K.log and shard-K/ (the TRX file, coverlet's files) for each shard, class-seconds.txt (the seconds each
# class took, the form of PROJECT_DIR/ClassSeconds.txt, which the deal is made from) and totals ("PASSED FAILED
# SKIPPED", a listed test that did not run counted as failed). Each line of a shard comes out as "NAME K/N: ...",
# each shard's summary as "NAME shard K/N: ..."; the exit code is 0 only when every shard ran tests and passed
# them all, and the shards together ran every test listed.
set -uo pipefail
cd "$(dirname "$0")/.."
. scripts/display.sh

project= out= label= shards= coverage= filter=
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --label) label=$2; shift 2 ;;
    --shards) shards=$2; shift 2 ;;
    --coverage) coverage=1; shift ;;
    --filter) filter=$2; shift 2 ;;
    -*) echo "shards: unknown argument $1" >&2; exit 2 ;;
    *) project=${1%/}; shift ;;
  esac
done
name=$(basename "$project")
label=${label:-$name}
built=$project/bin/Debug/net10.0
seconds_file=$project/ClassSeconds.txt
if [ -z "$project" ] || [ -z "$out" ] || [ ! -f "$built/$name.dll" ]; then
  echo "shards: needs PROJECT_DIR (built: $built/$name.dll) and --out DIR" >&2
  exit 1
fi
if [ -n "$shards" ] && ! [[ "$shards" =~ ^[0-9]+$ ]]; then
  echo "shards: --shards $shards is not a number" >&2
  exit 2
fi
rm -rf "$out"
mkdir -p "$out"
scratch=$(mktemp -d "${TMPDIR:-/tmp}/dogsgame-shards-XXXXXX") || exit 1
pids=()
stop() {
  local pid
  for pid in "${pids[@]}"; do kill -- "-$pid" 2>/dev/null || kill "$pid" 2>/dev/null; done
}
trap 'stop; rm -rf "$scratch" "$out"/bin-*' EXIT
trap 'exit 130' INT TERM

coverage_args=()
if [ -n "$coverage" ]; then
  # The data collector is not found beside a test assembly that runs outside its project: it comes from the package.
  packages=$(dotnet msbuild "$project/$name.csproj" -getProperty:NuGetPackageRoot -nologo 2>/dev/null)
  coverlet_version=$(grep -o '"coverlet.collector/[^"]*"' "$project/obj/project.assets.json" | head -n 1 | tr -d '"' | cut -d/ -f2)
  collector=${packages%/}/coverlet.collector/$coverlet_version/build/netstandard2.0
  if [ -z "$coverlet_version" ] || [ ! -d "$collector" ]; then
    echo "shards: no coverlet.collector package under ${packages:-the NuGet folder} (run scripts/setup.sh)" >&2
    exit 1
  fi
  coverage_args=(--settings tests/coverage.runsettings --collect:"XPlat Code Coverage" --test-adapter-path "$collector")
fi

# A copy of the test output per shard: the files it rewrites are its own, the large folders (the native libraries)
# hard links. It lies inside the repository, where the tests find the assets and the sources by walking up.
copy_output() {
  local to=$1 entry
  mkdir -p "$to"
  for entry in "$built"/* "$built"/.[!.]*; do
    [ -e "$entry" ] || continue
    if [ -d "$entry" ]; then cp -al "$entry" "$to/" 2>/dev/null || cp -a "$entry" "$to/"; else cp -a "$entry" "$to/"; fi
  done
}

# The test class of a test's name: the name before its arguments, less the method.
class_of() { sed -e 's/(.*//' -e 's/\.[^.]*$//'; }

if [ -n "$filter" ]; then
  shards=1
else
  copy_output "$out/bin-1"
  if ! dotnet test "$out/bin-1/$name.dll" --list-tests >"$scratch/list.txt" 2>&1; then
    cat "$scratch/list.txt" >&2
    echo "shards: the tests of $name could not be listed" >&2
    exit 1
  fi
  sed -n 's/^    //p' "$scratch/list.txt" | class_of | LC_ALL=C sort -u >"$scratch/classes.txt"
  classes=$(wc -l <"$scratch/classes.txt")
  if [ "$classes" -eq 0 ]; then
    echo "shards: no test of $name found" >&2
    exit 1
  fi
  cores=$(nproc 2>/dev/null || echo 2)
  shards=${shards:-$(( cores / 2 ))}
  [ "$shards" -lt 1 ] && shards=1
  [ "$shards" -gt "$classes" ] && shards=$classes
  # The deal: the longest class first, each to the shard with the fewest seconds so far (ties by name and by
  # number, so the same classes and seconds always give the same deal); a class not in the list counts at the
  # mean of those that are.
  touch "$scratch/seconds.txt"
  [ -f "$seconds_file" ] && grep -v '^#' "$seconds_file" >"$scratch/seconds.txt"
  awk 'FILENAME == ARGV[1] { if (NF >= 2) { s[$2] = $1; sum += $1; n++ } next }
       { printf "%.3f %s\n", ($1 in s) ? s[$1] : (n ? sum / n : 1), $1 }' "$scratch/seconds.txt" "$scratch/classes.txt" \
    | LC_ALL=C sort -k1,1gr -k2,2 \
    | awk -v shards="$shards" '{ best = 1; for (k = 2; k <= shards; k++) if (load[k] < load[best]) best = k;
                                  load[best] += $1; print best, $2 }' >"$scratch/deal.txt"
fi

echo "$label: $shards shard(s)$( [ -n "$filter" ] && echo " for --filter $filter" )"
for k in $(seq "$shards"); do
  dir=$out/shard-$k
  [ -d "$out/bin-$k" ] || copy_output "$out/bin-$k"
  mkdir -p "$scratch/tmp-$k"
  if [ -n "$filter" ]; then
    filter_args=(--filter "$filter")
  elif [ "$shards" -eq 1 ]; then
    filter_args=()
  else
    filter_args=(--filter "$(awk -v k="$k" '$1 == k { printf "%sFullyQualifiedName~%s.", (n++ ? "|" : ""), $2 }' "$scratch/deal.txt")")
  fi
  # Its own process group, so that a stop takes the whole shard (the display, the test host) with it.
  set -m
  (
    export TMPDIR=$scratch/tmp-$k
    with_own_display dotnet test "$out/bin-$k/$name.dll" --blame-hang-timeout 10m "${filter_args[@]}" \
      "${coverage_args[@]}" --results-directory "$dir" --logger "trx;LogFileName=tests.trx" >"$out/shard-$k.log" 2>&1
    echo $? >"$dir/exit"
  ) &
  pids+=($!)
  set +m
  tail -n +1 -F --pid=$! -q "$out/shard-$k.log" 2>/dev/null | sed -u "s|^|$label $k/$shards: |" &
done
for pid in "${pids[@]}"; do wait "$pid"; done
pids=()
wait

status=0
passed=0 failed=0 skipped=0
for k in $(seq "$shards"); do
  dir=$out/shard-$k
  log=$out/shard-$k.log
  code=$(cat "$dir/exit" 2>/dev/null || echo "none")
  summary=$(grep -E '^(Passed|Failed)! +- ' "$log" | tail -n 1)
  if [ -n "$summary" ]; then
    echo "$label shard $k/$shards: $summary"
  else
    echo "$label shard $k/$shards: no summary (the test run ended early: exit code $code; see $log)"
  fi
  trx=$(find "$dir" -name tests.trx -not -path "*/In/*" | head -n 1)
  : >"$scratch/results-$k.txt"
  # Each result's outcome and test name, unescaped.
  [ -n "$trx" ] && grep -o '<UnitTestResult [^>]*' "$trx" \
    | sed -n 's/.* testName="\([^"]*\)".* outcome="\([A-Za-z]*\)".*/\2 \1/p' \
    | sed -e 's/&quot;/"/g' -e "s/&apos;/'/g" -e 's/&lt;/</g' -e 's/&gt;/>/g' -e 's/&amp;/\&/g' >"$scratch/results-$k.txt"
  cut -d' ' -f2- "$scratch/results-$k.txt" >"$scratch/ran-$k.txt"
  ran=$(wc -l <"$scratch/ran-$k.txt")
  passed=$(( passed + $(grep -c '^Passed ' "$scratch/results-$k.txt") ))
  failed=$(( failed + $(grep -c '^Failed ' "$scratch/results-$k.txt") ))
  skipped=$(( skipped + $(grep -c '^NotExecuted ' "$scratch/results-$k.txt") ))
  if [ "$code" != 0 ]; then
    status=1
    grep -E '^ +Failed ' "$log" | sed "s|^ *Failed |$label shard $k/$shards: FAILED |"
    grep -iE '\b(aborted|crashed|hang|hanging)\b' "$log" | sed "s|^|$label shard $k/$shards: |" | head -n 5
    running=$(grep -A1 -E 'The test running when the crash occurred|were running when the hang|The test that was running' "$log" | grep -E '^DogsGame|^ *DogsGame' | head -n 3)
    [ -n "$running" ] && echo "$running" | sed "s|^ *|$label shard $k/$shards: ENDED EARLY IN |"
    # Without the list (under --filter) the tests it did not come to are unknown: the one it ended in counts.
    if [ -n "$filter" ] && ! grep -q '^Failed ' "$scratch/results-$k.txt"; then
      failed=$(( failed + 1 ))
    fi
  fi
  if [ "$ran" -eq 0 ]; then
    status=1
    echo "$label shard $k/$shards: ran no test" >&2
  fi
done

if [ -z "$filter" ]; then
  # Every test listed ran (a theory listed without its cases, by any of them), each in the shard its class was
  # dealt to; a test the shard did not come to (its test host ended early) counts as failed.
  # Names compared without what is not plain ASCII: the list prints a character outside the basic plane as
  # itself, the TRX file as its escapes.
  plain() { LC_ALL=C sed -e 's/\\u[0-9a-fA-F]\{4\}//g' -e 's/[^ -~]//g'; }
  sed -n 's/^    //p' "$scratch/list.txt" | plain >"$scratch/listed.txt"
  cat "$scratch"/ran-*.txt | plain >"$scratch/all-ran.txt"
  awk 'FILENAME == ARGV[1] { ran[$0] = 1; p = index($0, "("); if (p) case_of[substr($0, 1, p - 1)] = 1; next }
      !($0 in ran) && !($0 in case_of)' "$scratch/all-ran.txt" "$scratch/listed.txt" >"$scratch/not-run.txt"
  for k in $(seq "$shards"); do
    class_of <"$scratch/ran-$k.txt" | LC_ALL=C sort -u | sed "s/^/$k /"
  done >"$scratch/ran.txt"
  stray=$(LC_ALL=C comm -13 <(LC_ALL=C sort -u "$scratch/deal.txt") <(LC_ALL=C sort -u "$scratch/ran.txt"))
  if [ -s "$scratch/not-run.txt" ]; then
    status=1
    failed=$(( failed + $(wc -l <"$scratch/not-run.txt") ))
    echo "$label: $(wc -l <"$scratch/not-run.txt") listed tests did not run (shard test):" >&2
    paste -d' ' <(class_of <"$scratch/not-run.txt" | awk 'FILENAME == ARGV[1] { shard[$2] = $1; next } { print shard[$0] }' "$scratch/deal.txt" -) \
      "$scratch/not-run.txt" | sed 's/^/  /' | head -n 50 >&2
  fi
  if [ -n "$stray" ]; then
    status=1
    echo "$label: tests ran in a shard their class was not dealt to (shard class):" >&2
    echo "$stray" | sed 's/^/  /' >&2
  fi
  # The seconds each class took in this run, for the deal's list.
  for k in $(seq "$shards"); do
    trx=$(find "$out/shard-$k" -name tests.trx -not -path "*/In/*" | head -n 1)
    [ -n "$trx" ] && grep -o '<UnitTestResult [^>]*' "$trx"
  done | awk '{ name = ""; d = 0
      if (match($0, / testName="[^"]*"/)) name = substr($0, RSTART + 11, RLENGTH - 12)
      if (match($0, / duration="[0-9:.]*"/)) { split(substr($0, RSTART + 11, RLENGTH - 12), t, ":"); d = t[1] * 3600 + t[2] * 60 + t[3] }
      sub(/\(.*/, "", name); sub(/\.[^.]*$/, "", name); s[name] += d }
      END { for (c in s) printf "%.1f\t%s\n", s[c], c }' | LC_ALL=C sort -k2,2 >"$scratch/class-seconds.txt"
  {
    echo "# Seconds each test class took (its tests' durations added), by which scripts/shards.sh deals the classes"
    echo "# into shards. Refresh from a run: cp $out/class-seconds.txt $seconds_file"
    cat "$scratch/class-seconds.txt"
  } >"$out/class-seconds.txt"
fi

if [ -n "$coverage" ]; then
  jsons=()
  while IFS= read -r f; do jsons+=("$f"); done < <(find "$out"/shard-* -name coverage.json -not -path "*/In/*" | LC_ALL=C sort)
  if [ "${#jsons[@]}" -ne "$shards" ]; then
    status=1
    echo "$label: ${#jsons[@]} of $shards shards wrote a coverage file" >&2
  fi
  if [ "${#jsons[@]}" -gt 0 ] && ! dotnet tools/HandlerCoverage/bin/Debug/net10.0/DogsGame.HandlerCoverage.dll \
      merge "$out/coverage.cobertura.xml" "${jsons[@]}"; then
    status=1
  fi
fi
echo "$passed $failed $skipped" >"$out/totals"
echo "$label: $passed passed, $failed failed, $skipped skipped in $shards shard(s)"
exit "$status"
