#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it saves, ROUNDS times (default 100), and
# after each kill checks the data folder: "check.gd", "finished.gd" and "preferences.txt" must
# all be there and read back whole (nothing set aside as unreadable, no read warning), the
# checkpoint must be continued at its saved room, and the finished-runs list must never shrink.
# Prints one line per failure and a final count; exits 1 when anything was lost or unreadable.
#
#   tools/kill-while-saving.sh [ROUNDS]      (build Release first: dotnet build -c Release src/Updraft.Desktop)
set -u
rounds=${1:-100}
here=$(cd "$(dirname "$0")/.." && pwd)
game="$here/src/Updraft.Desktop/bin/Release/net10.0/Updraft"
[ -x "$game" ] || { echo "build the game first: dotnet build -c Release src/Updraft.Desktop" >&2; exit 2; }
data=$(mktemp -d /tmp/updraft-kill-XXXXXX)
room=50
bad=0
mid_write=0
last_entries=0

for ((round = 1; round <= rounds; round++)); do
  "$game" --headless --save-drill --start-room "$room" --seed "$round" --frames 100000000 --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  # The first round waits past the hold on saves at the start of a run; later rounds continue
  # a saved run, whose saves are not held.
  if ((round == 1)); then sleep 1.5; fi
  # Past the start-up (about half a second), then anywhere in the next second.
  sleep "0.6"
  sleep "0.$(printf '%03d' $((RANDOM % 1000)))"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null

  # A temporary file left behind means the kill landed inside a write.
  ls "$data" | grep -q '\.tmp$' && mid_write=$((mid_write + 1))
  problems=""
  for f in check.gd finished.gd preferences.txt; do
    [ -f "$data/$f" ] || problems+=" $f-missing"
  done
  # Read everything back with the game itself: one frame, then its summary.
  : >"$data/updraft.log"
  summary=$("$game" --headless --frames 1 --data-dir "$data" 2>/dev/null | grep '^summary')
  ls "$data" | grep -q 'unreadable' && problems+=" set-aside:$(ls "$data" | grep unreadable | tr '\n' ' ')"
  grep -qiE 'unreadable|could not be read' "$data/updraft.log" && problems+=" read-warning"
  score=$(sed -n 's/.*"score":\([0-9.]*\).*/\1/p' <<<"$summary")
  awk -v s="${score:-0}" -v r="$room" 'BEGIN { exit !(s >= r) }' || problems+=" not-continued(score=${score:-none})"
  entries=$(( ($(stat -c %s "$data/finished.gd" 2>/dev/null || echo 12) - 12) / 8 ))
  ((entries < last_entries)) && problems+=" finished-list-shrank($last_entries->$entries)"
  last_entries=$entries

  if [ -n "$problems" ]; then
    bad=$((bad + 1))
    echo "round $round:$problems"
    rm -f "$data"/*.unreadable-*
  fi
done

echo "kills: $rounds ($mid_write of them inside a write), rounds with an unreadable or lost file: $bad"
rm -rf "$data"
((bad == 0))
