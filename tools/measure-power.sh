#!/usr/bin/env bash
# What the game costs at rest: CPU (% of one core, utime+stime from /proc/PID/stat) of the idle title,
# the idle play screen, the hidden window and the unfocused window, and the disk writes
# (/proc/PID/io write_bytes) of the play screen during the UFO call's cool-down. Each state is measured
# in the real window on its own Xvfb display (Mesa's software GL) with openbox, after a warm-up.
#
#   bash tools/measure-power.sh [--dll PATH] [--size WxH] [--seconds N] [--only title,titlerest,play,rest,hidden,unfocused,ufo]
#
# title and play are those screens at the player's rate (60 by default; the rest rule is put off for
# them); rest is the play screen measured after 35 s without input, when a resting play screen draws at
# 30 frames a second; titlerest is the title after the same rest.
#
# --dll defaults to the Release build of src/Brickyard (built first when missing). The machine's load
# (uptime) is printed before and after: other work on the machine moves the figures.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
dll=""
size="540x960"
seconds=30
only="title,titlerest,play,rest,hidden,unfocused,ufo"
warmup=8
while [[ $# -gt 0 ]]; do
  case "$1" in
    --dll) dll=$2; shift 2 ;;
    --size) size=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    --only) only=$2; shift 2 ;;
    --warmup) warmup=$2; shift 2 ;;
    -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
if [[ -z "$dll" ]]; then
  dll="$root/src/Brickyard/bin/Release/net10.0/Brickyard.dll"
  [[ -f "$dll" ]] || dotnet build "$root/src/Brickyard" -c Release -v q -nologo >&2
fi
for tool in Xvfb openbox xdotool sqlite3; do
  command -v "$tool" >/dev/null || { echo "$tool is missing" >&2; exit 2; }
done

work=$(mktemp -d)
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  wait 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

# A build copied out of the tree still finds the assets.
export BRICKYARD_ASSETS=${BRICKYARD_ASSETS:-$root/assets}
tck=$(getconf CLK_TCK)
cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
written() { awk '/^write_bytes/ {print $2}' "/proc/$1/io"; }

start_display() {
  local fd_file="$work/display.$1"
  Xvfb -displayfd 3 -screen 0 1280x2000x24 -nolisten tcp 3>"$fd_file" 2>/dev/null &
  pids+=($!)
  for _ in $(seq 100); do [[ -s "$fd_file" ]] && break; sleep 0.1; done
  display=":$(tr -d '\n' <"$fd_file")"
  DISPLAY=$display openbox >/dev/null 2>&1 &
  pids+=($!)
  sleep 1
}

# A returning player's record (no first-run guide), made by one short counted run.
fixture="$work/fixture"
mkdir -p "$fixture"
start_display fixture
DISPLAY=$display dotnet "$dll" --frames 30 --save-dir "$fixture" --seed 1 >/dev/null 2>&1

# Starts the game with a copy of the record; sets game_pid.
start_game() {
  local name=$1; shift
  local dir="$work/save.$name"
  mkdir -p "$dir"
  cp "$fixture/save.db" "$dir/"
  # title and play are measured at the player's rate all through: the rest rule waits an hour there.
  env DISPLAY="$display" BRICKYARD_FRAME_LOG=1 BRICKYARD_IDLE_AFTER="${idle_after:-30}" \
    dotnet "$dll" --save-dir "$dir" --size "$size" --seed 1 "$@" >"$work/$name.log" 2>&1 &
  game_pid=$!
  pids+=($game_pid)
}

window_of() {
  local id=""
  for _ in $(seq 200); do
    id=$(DISPLAY=$display xdotool search --onlyvisible --pid "$1" 2>/dev/null | tail -1 || true)
    [[ -n "$id" ]] && grep -q "first frame drawn" "$work/$2.log" && break
    sleep 0.1
  done
  echo "$id"
}

measure() {
  local name=$1 pid=$2
  local c0 w0 c1 w1
  c0=$(cpu_ticks "$pid"); w0=$(written "$pid")
  sleep "$seconds"
  c1=$(cpu_ticks "$pid"); w1=$(written "$pid")
  local drawn
  drawn=$( (grep -oE '^frames drawn [0-9]+' "$work/$name.log" || true) | tail -"$((seconds + 1))" | awk 'NR==1 {a=$3} {b=$3} END {if (NR > 1) printf "%.1f", (b - a) / (NR - 1); else print "?"}')
  awk -v n="$name" -v c="$((c1 - c0))" -v t="$tck" -v s="$seconds" -v w="$((w1 - w0))" -v f="$drawn" \
    'BEGIN {printf "%-10s cpu %6.1f %% of a core   writes %8.1f KiB/s   drawn %s /s\n", n, 100 * c / t / s, w / 1024 / s, f}'
}

kill_game() { kill "$1" 2>/dev/null || true; wait "$1" 2>/dev/null || true; }

echo "load before: $(uptime)"
echo "size $size, $seconds s each, after $warmup s of warm-up; $dll"
IFS=, read -ra states <<<"$only"
for state in "${states[@]}"; do
  start_display "$state"
  case "$state" in
    title)
      idle_after=3600 start_game title
      window_of "$game_pid" title >/dev/null
      sleep "$warmup"; measure title "$game_pid" ;;
    play)
      idle_after=3600 start_game play --tap-at 180
      window_of "$game_pid" play >/dev/null
      sleep "$warmup"; measure play "$game_pid" ;;
    titlerest)
      start_game titlerest
      window_of "$game_pid" titlerest >/dev/null
      sleep 35; measure titlerest "$game_pid" ;;
    rest)
      start_game rest --tap-at 180
      window_of "$game_pid" rest >/dev/null
      sleep 35; measure rest "$game_pid" ;;
    hidden)
      start_game hidden --tap-at 180
      win=$(window_of "$game_pid" hidden)
      sleep "$warmup"
      DISPLAY=$display xdotool windowunmap --sync "$win"
      sleep 2; measure hidden "$game_pid" ;;
    unfocused)
      start_game unfocused --tap-at 180
      window_of "$game_pid" unfocused >/dev/null
      sleep "$warmup"
      # Another window takes the focus: a small one that draws little.
      DISPLAY=$display dotnet "$dll" --demo --size 64x64 --save-dir "$work/other" >"$work/other.log" 2>&1 &
      other=$!; pids+=($other)
      owin=$(window_of "$other" other)
      DISPLAY=$display xdotool windowactivate --sync "$owin" 2>/dev/null || true
      sleep 2; measure unfocused "$game_pid"
      kill_game "$other" ;;
    ufo)
      # The call's cool-down running (3 minutes long) on the play screen.
      sqlite3 "$fixture/save.db" "UPDATE kv SET value = 1 WHERE key = 'IsEnterUfoCd'; UPDATE kv SET value = 0.0 WHERE key = 'TempCdtimer';"
      start_game ufo --tap-at 180
      window_of "$game_pid" ufo >/dev/null
      sleep "$warmup"; measure ufo "$game_pid" ;;
    *) echo "unknown state $state" >&2 ;;
  esac
  kill_game "$game_pid"
done
echo "load after: $(uptime)"
