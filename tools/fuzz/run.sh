#!/usr/bin/env bash
# Fuzzes one target of tests/Lanternkeep.Fuzz with afl-fuzz for a number of seconds, on one or more cores:
#   tools/fuzz/run.sh TARGET SECONDS [CORES] [OUTPUT]
# The game's assemblies are built once into artifacts/fuzz/bin and instrumented with sharpfuzz. Findings land in
# OUTPUT (artifacts/fuzz/TARGET by default) under */crashes and */hangs; the run fails when there are any.
set -euo pipefail
cd "$(dirname "$0")/../.."
target=${1:?usage: tools/fuzz/run.sh TARGET SECONDS [CORES] [OUTPUT]}
seconds=${2:?usage: tools/fuzz/run.sh TARGET SECONDS [CORES] [OUTPUT]}
cores=${3:-1}
output=${4:-artifacts/fuzz/$target}
bin=artifacts/fuzz/bin
seeds=tests/Lanternkeep.Fuzz/Seeds/$target
[ -d "$seeds" ] || { echo "no seeds for target $target in $seeds" >&2; exit 2; }

if [ ! -f "$bin/instrumented" ]; then
  bash tools/fuzz/build.sh
fi

# dotnet itself carries no AFL instrumentation; the instrumented assemblies report coverage through SharpFuzz.
export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1 AFL_NO_AFFINITY=1
export AFL_FORKSRV_INIT_TMOUT=30000 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_TieredPGO=0
# The save and preferences targets write a file, and sync it, for every input: in memory that costs nothing.
# The data folders of target processes that afl-fuzz kills go with the run.
TMPDIR=$(mktemp -d "$( [ -w /dev/shm ] && echo /dev/shm || echo "${TMPDIR:-/tmp}")/lk-fuzz-run.XXXXXX")
export TMPDIR
trap 'rm -rf "$TMPDIR"' EXIT
# The JSON readers' words and member names give the mutations a start (the JSON reader itself is not instrumented).
dictionary=()
case "$target" in save-records|prefs|board-request|board-reply|history) dictionary=(-x tools/fuzz/json.dict) ;; esac
rm -rf "$output"
mkdir -p "$output"
run_one() { # role name
  afl-fuzz "$1" "$2" -i "$seeds" -o "$output" "${dictionary[@]}" -t 5000 -m none -V "$seconds" -- dotnet "$bin/Lanternkeep.Fuzz.dll" "$target" \
    > "$output/$2.log" 2>&1
}
pids=()
run_one -M main & pids+=($!)
for i in $(seq 2 "$cores"); do run_one -S "helper$i" & pids+=($!); done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=$?; done
if [ "$status" -ne 0 ]; then
  echo "afl-fuzz failed on $target (exit $status):" >&2
  tail -n 30 "$output"/*.log >&2
  exit "$status"
fi

total=0
for stats in "$output"/*/fuzzer_stats; do
  field() { sed -n "s/^$1 *: *//p" "$stats"; }
  echo "$target $(basename "$(dirname "$stats")"): $(field execs_done) executions, $(field execs_per_sec)/s, $(field run_time) s," \
    "$(field saved_crashes) crashes, $(field saved_hangs) hangs, $(field corpus_count) inputs in the corpus"
  total=$((total + $(field execs_done)))
done
echo "$target: $total executions in all"
findings=$(find "$output" -path '*/crashes/id:*' -o -path '*/hangs/id:*')
if [ -n "$findings" ]; then
  echo "$target: inputs that crash or hang (keep each as a test case under tests/Lanternkeep.Tests/Fuzz/Findings/$target):" >&2
  echo "$findings" >&2
  exit 1
fi
