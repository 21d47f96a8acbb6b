#!/usr/bin/env bash
# Runs the same benchmarks on an older commit and on this tree, back to back, and prints both reports.
#   bench/before-after.sh BASE [filter ...]     e.g. bench/before-after.sh 931f6c9 '*BoardFrame*' '*FreshProcess*'
# The older tree is exported (git archive) to a temporary folder and given this tree's benchmark code,
# built as BenchBefore. Fresh-process runs of both runners are measured in one benchmark run.
set -euo pipefail
base=${1:?usage: bench/before-after.sh BASE [benchmark filter ...]}
shift
filters=("$@")
[ ${#filters[@]} -eq 0 ] && filters=('*')
root=$(git rev-parse --show-toplevel)
before=$(mktemp -d /tmp/ludo-before.XXXXXX)
published=$(mktemp -d /tmp/ludo-published.XXXXXX)
trap 'rm -rf "$before" "$published"' EXIT

git -C "$root" archive "$base" | tar -x -C "$before"
rm -rf "$before/bench/Ludo.Bench"
cp -r "$root/bench/Ludo.Bench" "$before/bench/Ludo.Bench"
rm -rf "$before/bench/Ludo.Bench/bin" "$before/bench/Ludo.Bench/obj"
# Every build of the copy (BenchmarkDotNet rebuilds it per case) compiles the older tree's side.
sed -i "s/'\$(BenchBefore)' == 'true'/'true' == 'true'/" "$before/bench/Ludo.Bench/Ludo.Bench.csproj"

dotnet build -c Release "$before/src/Ludo.Headless" -v q -nologo
dotnet build -c Release "$root/src/Ludo.Headless" -v q -nologo
dotnet publish -c Release "$root/src/Ludo.Headless" -o "$published" -v q -nologo
dotnet build -c Release "$before/bench/Ludo.Bench" -v q -nologo
dotnet build -c Release "$root/bench/Ludo.Bench" -v q -nologo

# The older runner as it was run (its build), this one built the same way, and this one published.
runners="before=$before/src/Ludo.Headless/bin/Release/net10.0/Ludo.Headless.dll;after-build=$root/src/Ludo.Headless/bin/Release/net10.0/Ludo.Headless.dll;after-published=$published/Ludo.Headless"
in_process=()
fresh=0
for f in "${filters[@]}"; do
  case "$f" in
    *FreshProcess*) fresh=1 ;;
    '*') fresh=1; in_process+=('*BoardFrame*' '*MatchBench*' '*WebDiff*' '*EngineFrame*') ;;
    *) in_process+=("$f") ;;
  esac
done

out="$root/BenchmarkDotNet.Artifacts/before-after"
mkdir -p "$out"
if [ ${#in_process[@]} -gt 0 ]; then
  (cd "$before" && dotnet bench/Ludo.Bench/bin/Release/net10.0/Ludo.Bench.dll --filter "${in_process[@]}" --artifacts "$out/before" --join)
  (cd "$root" && dotnet bench/Ludo.Bench/bin/Release/net10.0/Ludo.Bench.dll --filter "${in_process[@]}" --artifacts "$out/after" --join)
fi
if [ $fresh -eq 1 ]; then
  (cd "$root" && LUDO_RUNNERS="$runners" dotnet bench/Ludo.Bench/bin/Release/net10.0/Ludo.Bench.dll --filter '*FreshProcess*' --artifacts "$out/fresh")
fi
for f in "$out"/*/results/*-report-github.md; do echo "== $f"; cat "$f"; done
