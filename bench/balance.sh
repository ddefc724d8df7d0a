#!/usr/bin/env bash
# Each weapon against a random one on the dojo, sides swapping, at levels 9 and 3 with health bars
# off and on; the rounds run in parallel processes and the four-column table is printed at the end.
#   bench/balance.sh [ROUNDS=300] [JOBS=5]
# Environment: WEAPONS="1 2 ... 31", SETTINGS="9:off 9:on 3:off 3:on", SEED (1), BIN (a built Ragbout, else
# this tree's Release build is made), OUT (where the raw summaries go).
set -euo pipefail
cd "$(dirname "$0")/.."
ROUNDS=${1:-${ROUNDS:-300}}
JOBS=${2:-${JOBS:-5}}
WEAPONS=${WEAPONS:-$(seq 1 31)}
SETTINGS=${SETTINGS:-"9:off 9:on 3:off 3:on"}
SEED=${SEED:-1}
OUT=${OUT:-$(mktemp -d /tmp/ragbout-balance.XXXXXX)}
mkdir -p "$OUT"
if [ -z "${BIN:-}" ]; then
  dotnet build -c Release src/Ragbout -v q -nologo >/dev/null
  BIN=src/Ragbout/bin/Release/net10.0/Ragbout
fi
names=(- Sword Hammer Grapnel Gun Scepter Flail Bow Boomerang Gauntlet "Ice cream" Boot Dagger Guitar Katana
  Bomb "Portal Gun" Sickle "Circular Saw" Axe Lance Sniper Shield "Infinity Gauntlet" Spear Lightsaber Bazooka
  Pickaxe Shuriken "Iron Hand" PaintBrush "Battle axe")
for s in $SETTINGS; do for w in $WEAPONS; do echo "$w ${s%:*} ${s#*:}"; done; done |
  xargs -P "$JOBS" -L 1 sh -c '"$0" sim --jobs 1 --rounds '"$ROUNDS"' --level "$2" --arena 0 --weapon-blue "$1" --weapon-red any --swap --health-bars "$3" --seed '"$SEED"' | tail -1 > "'"$OUT"'/w$1-l$2-$3.txt"' "$BIN"
field() { sed -n "s/.* $1=\([^ ]*\).*/\1/p" "$2"; }
printf '| # | weapon |'; for s in $SETTINGS; do printf ' L%s bars %s |' "${s%:*}" "${s#*:}"; done; echo
printf '|---|---|'; for s in $SETTINGS; do printf -- '---|'; done; echo
declare -A lo hi worst
for w in $WEAPONS; do
  printf '| %s | %s |' "$w" "${names[$w]}"
  for s in $SETTINGS; do
    f="$OUT/w$w-l${s%:*}-${s#*:}.txt"
    n=$(field rounds "$f"); won=$(field weapon_wins "$f"); dec=$(field decided "$f")
    pct=$(awk -v a="$won" -v b="$n" 'BEGIN{printf "%.1f", 100*a/b}')
    printf ' %s %%' "$pct"
    [ "$dec" != "$n" ] && printf ' (%s/%s decided)' "$dec" "$n"
    [ "$(field nan "$f")" != 0 ] && printf ' nan %s' "$(field nan "$f")"
    [ "$(field escaped "$f")" != 0 ] && printf ' escaped %s' "$(field escaped "$f")"
    printf ' |'
  done; echo
done
for s in $SETTINGS; do
  cat "$OUT"/w*-l${s%:*}-${s#*:}.txt | awk -v s="$s" '
    { for (i = 1; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
      p = 100 * v["weapon_wins"] / v["rounds"]; if (n == 0 || p > hi) hi = p; if (n == 0 || p < lo) lo = p
      r += v["rounds"]; d += v["decided"]; nan += v["nan"]; esc += v["escaped"]; n++ }
    END { printf "level %s, bars %s: %.1f-%.1f %%, spread %.1f points, decided %.1f %%, nan %d, escaped %d\n",
          substr(s, 1, index(s, ":") - 1), substr(s, index(s, ":") + 1), lo, hi, hi - lo, 100 * d / r, nan, esc }'
done
echo "(raw summaries in $OUT)"
