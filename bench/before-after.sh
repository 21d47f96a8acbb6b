#!/usr/bin/env bash
# Measures commit BASE and this working tree side by side in one run, and prints both reports.
#   bench/before-after.sh BASE [filter ...]   e.g. bench/before-after.sh 457165b '*BoardFrame*' load
# BASE is checked out into a worktree of its own under /tmp and built there as it is, its own benchmarks
# included: "before" is the code of BASE, not this tree's benchmarks compiled against it. A benchmark
# that BASE does not have is measured for this tree only.
#
# The filter "load" runs the load tool's table instead: for each count in LOAD_SESSIONS the web host of
# BASE, the web host of this tree and the bare-push floor, one after the other, each run LOAD_REPEAT times
# (a window of LOAD_SECONDS, pages given LOAD_SETTLE seconds to reach their board; LOAD_WHICH narrows the three),
# the host on the cores HOST_CPUS and the pages on PAGES_CPUS (taskset lists). Both hosts are loaded by
# this tree's pages (its bench/Ludo.Load, built against each tree's host), so only the host differs; BASE must
# be recent enough for this tree's load tool to build against it.
set -euo pipefail
base=${1:?usage: bench/before-after.sh BASE [benchmark filter ... | load]}
shift
filters=("$@")
[ ${#filters[@]} -eq 0 ] && filters=('*')
root=$(git rev-parse --show-toplevel)
before=$(mktemp -d /tmp/ludo-before.XXXXXX)
published=$(mktemp -d /tmp/ludo-published.XXXXXX)
cleanup() {
  git -C "$root" worktree remove --force "$before" 2>/dev/null || rm -rf "$before"
  rm -rf "$published"
}
trap cleanup EXIT
git -C "$root" worktree add --detach "$before" "$base" >/dev/null

load=0
in_process=()
fresh=0
for f in "${filters[@]}"; do
  case "$f" in
    load) load=1 ;;
    *FreshProcess*) fresh=1 ;;
    '*') fresh=1; in_process+=('*BoardFrame*' '*MatchBench*' '*WebDiff*' '*EngineFrame*') ;;
    *) in_process+=("$f") ;;
  esac
done
out="$root/BenchmarkDotNet.Artifacts/before-after"
rm -rf "$out"
mkdir -p "$out"

if [ $load -eq 1 ]; then
  # The same pages for both hosts: this tree's load tool, built beside BASE's host.
  rm -rf "$before/bench/Ludo.Load"
  cp -r "$root/bench/Ludo.Load" "$before/bench/Ludo.Load"
  rm -rf "$before/bench/Ludo.Load/bin" "$before/bench/Ludo.Load/obj"
  dotnet build -c Release "$before/bench/Ludo.Load" -v q -nologo
  dotnet build -c Release "$root/bench/Ludo.Load" -v q -nologo
  host_cpus=${HOST_CPUS:-0-7}
  pages_cpus=${PAGES_CPUS:-8-15}
  seconds=${LOAD_SECONDS:-20}
  rows="$out/load-rows.md"
  : > "$rows"
  for n in ${LOAD_SESSIONS:-1 200 1000 2000 3000}; do
    for i in $(seq "${LOAD_REPEAT:-1}"); do
      for which in ${LOAD_WHICH:-before after floor}; do
        tool="$root/bench/Ludo.Load/bin/Release/net10.0/Ludo.Load.dll"
        extra=()
        [ $which = before ] && tool="$before/bench/Ludo.Load/bin/Release/net10.0/Ludo.Load.dll"
        [ $which = floor ] && extra=(--floor)
        echo "== $which, $n sessions, run $i, $(date -u +%H:%M:%S) UTC, load average $(cut -d' ' -f1-3 /proc/loadavg)"
        report=$(taskset -c "$host_cpus" dotnet "$tool" --sessions "$n" --seconds "$seconds" --ramp 200 --settle "${LOAD_SETTLE:-30}" \
          --pages-cpus "$pages_cpus" "${extra[@]}" || true)
        echo "$report"
        echo "| $which $(grep '^row: ' <<<"$report" | sed 's/^row: |//')" >> "$rows"
      done
    done
  done
  echo "== sessions | server frames / sent a second | received a second (1 %) | gaps median / 99 % | worst gap per page median / max | server cores | working set"
  cat "$rows"
fi

if [ ${#in_process[@]} -gt 0 ] || [ $fresh -eq 1 ]; then
  dotnet build -c Release "$before/src/Ludo.Headless" -v q -nologo
  dotnet build -c Release "$root/src/Ludo.Headless" -v q -nologo
  dotnet publish -c Release "$root/src/Ludo.Headless" -o "$published" -v q -nologo
  dotnet build -c Release "$before/bench/Ludo.Bench" -v q -nologo
  dotnet build -c Release "$root/bench/Ludo.Bench" -v q -nologo
fi
if [ ${#in_process[@]} -gt 0 ]; then
  (cd "$before" && dotnet bench/Ludo.Bench/bin/Release/net10.0/Ludo.Bench.dll --filter "${in_process[@]}" --artifacts "$out/before" --join)
  (cd "$root" && dotnet bench/Ludo.Bench/bin/Release/net10.0/Ludo.Bench.dll --filter "${in_process[@]}" --artifacts "$out/after" --join)
fi
if [ $fresh -eq 1 ]; then
  # BASE's runner as it was built (on the boards it knows), this one built the same way, and this one published.
  boards=$(grep -o '\["[a-z0-9]*"\] *=' "$before/src/Ludo.Headless/MatchRunner.cs" | grep -o '[a-z0-9]*' | paste -sd, -)
  runners="before=$before/src/Ludo.Headless/bin/Release/net10.0/Ludo.Headless.dll@$boards;after-build=$root/src/Ludo.Headless/bin/Release/net10.0/Ludo.Headless.dll;after-published=$published/Ludo.Headless"
  (cd "$root" && LUDO_RUNNERS="$runners" dotnet bench/Ludo.Bench/bin/Release/net10.0/Ludo.Bench.dll --filter '*FreshProcess*' --artifacts "$out/fresh")
fi
if [ ${#in_process[@]} -gt 0 ] || [ $fresh -eq 1 ]; then
  for f in "$out"/*/results/*-report-github.md; do echo "== $f"; cat "$f"; done
fi
