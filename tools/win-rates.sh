#!/usr/bin/env bash
# Plays every shipped level with the bot at several skills and seeds, each run from fresh progress in a process of
# its own, and prints a Markdown table of wins per level and skill.
#
#   tools/win-rates.sh [--skills "0 0.25 0.5 0.75 1"] [--seeds 5] [--jobs N] [--keep DIR]
#
# A run that neither wins nor loses within the frame cap counts as a loss (the bot got stuck), and so does a run
# whose report counts an error or exception; the table marks both. --keep DIR keeps every run's report and log.
set -euo pipefail

skills="0 0.25 0.5 0.75 1"
seeds=5
jobs=$(nproc)
keep=""
max_frames=12000
while [[ $# -gt 0 ]]; do
  case "$1" in
    --skills) skills="$2"; shift 2 ;;
    --seeds) seeds="$2"; shift 2 ;;
    --jobs) jobs="$2"; shift 2 ;;
    --keep) keep="$2"; shift 2 ;;
    -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
    *) echo "unknown argument: $1 (see --help)" >&2; exit 2 ;;
  esac
done

root="$(cd "$(dirname "$0")/.." && pwd)"
levels_list="$root/src/Game/content/levels/levels.json"
level_count=$(grep -o '"file"' "$levels_list" | wc -l)

if ! build=$(dotnet build "$root/src/Catchback" -c Release -v quiet -nologo 2>&1); then echo "$build" >&2; exit 1; fi
game=$(find "$root/src/Catchback/bin/Release" -name Catchback.dll | head -n 1)

work="${keep:-$(mktemp -d)}"
mkdir -p "$work"
[[ -z "$keep" ]] && trap 'rm -rf "$work"' EXIT

play_one() {
  local game="$1" work="$2" max_frames="$3" level="$4" skill="$5" seed="$6"
  local name="L${level}_S${skill}_N${seed}"
  dotnet "$game" --headless --autoplay --level "$level" --levels 1 --seed "$seed" --bot-skill "$skill" \
    --frames "$max_frames" --settings-dir "$work/$name.settings" --report "$work/$name.jsonl" >"$work/$name.out" 2>&1 || true
  local result=stuck
  if grep -q '"result":"win"' "$work/$name.jsonl" 2>/dev/null; then result=win
  elif grep -q '"result":"lose"' "$work/$name.jsonl" 2>/dev/null; then result=lose; fi
  if grep '"type":"summary"' "$work/$name.jsonl" 2>/dev/null | grep -qv '"errors":0,"exceptions":0'; then result=error; fi
  echo "$level $skill $seed $result" >"$work/$name.result"
}
export -f play_one

for level in $(seq 1 "$level_count"); do
  for skill in $skills; do
    for seed in $(seq 1 "$seeds"); do echo "$level $skill $seed"; done
  done
done | xargs -P "$jobs" -n 3 bash -c 'play_one "$0" "$1" "$2" "$3" "$4" "$5"' "$game" "$work" "$max_frames"

# the table: one row per level, one column per skill, wins out of the seeds played
printf '| level |'; for skill in $skills; do printf ' skill %s |' "$skill"; done; echo
printf '|---|'; for _ in $skills; do printf '%s' '---|'; done; echo
for level in $(seq 1 "$level_count"); do
  printf '| %s |' "$level"
  for skill in $skills; do
    wins=$(cat "$work"/L"${level}"_S"${skill}"_N*.result | grep -c ' win$' || true)
    stuck=$(cat "$work"/L"${level}"_S"${skill}"_N*.result | grep -c ' stuck$' || true)
    erred=$(cat "$work"/L"${level}"_S"${skill}"_N*.result | grep -c ' error$' || true)
    cell="$wins/$seeds"
    [[ "$stuck" -gt 0 ]] && cell="$cell ($stuck stuck)"
    [[ "$erred" -gt 0 ]] && cell="$cell ($erred with errors)"
    printf ' %s |' "$cell"
  done
  echo
done
