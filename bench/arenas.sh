#!/usr/bin/env bash
# Every arena with random weapons on both sides at level 9, health bars off: how many rounds a zone
# decides, the median length, and the most rounds that end within one half-second.
#   bench/arenas.sh [ROUNDS=150] [JOBS=5]        environment: ARENAS, SEED, BIN, OUT as in bench/balance.sh
set -euo pipefail
cd "$(dirname "$0")/.."
ROUNDS=${1:-150}
JOBS=${2:-5}
ARENAS=${ARENAS:-"$(seq 0 20) $(seq 22 31)"}
SEED=${SEED:-1}
OUT=${OUT:-$(mktemp -d /tmp/ragbout-arenas.XXXXXX)}
mkdir -p "$OUT"
if [ -z "${BIN:-}" ]; then
  dotnet build -c Release src/Ragbout -v q -nologo >/dev/null
  BIN=src/Ragbout/bin/Release/net10.0/Ragbout
fi
for a in $ARENAS; do echo "$a"; done |
  xargs -P "$JOBS" -I{} sh -c '"$0" sim --jobs 1 --rounds '"$ROUNDS"' --level 9 --arena {} --weapon-blue any --weapon-red any --health-bars off --seed '"$SEED"' > "'"$OUT"'/a{}.txt"' "$BIN"
echo "| # | decided | median_s | most ending in one half-second | nan | escaped |"
echo "|---|---|---|---|---|---|"
for a in $ARENAS; do
  awk -v a="$a" '
    /^round/ { for (i = 1; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
               if (v["end"] != "cap") { b = int(v["s"] * 2); c[b]++ } }
    /^sim/   { for (i = 1; i <= NF; i++) { split($i, kv, "="); s[kv[1]] = kv[2] } }
    END { m = 0; for (k in c) if (c[k] > m) { m = c[k]; at = k / 2 }
          printf "| %s | %d/%d (%.1f %%) | %s | %d (%.1f %%, at %.1f s) | %s | %s |\n", a, s["decided"], s["rounds"],
                 100 * s["decided"] / s["rounds"], s["median_s"], m, 100 * m / s["rounds"], at, s["nan"], s["escaped"] }' "$OUT/a$a.txt"
done
echo "(raw rounds in $OUT)"
