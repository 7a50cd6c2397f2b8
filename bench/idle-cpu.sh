#!/usr/bin/env bash
# Idle CPU of the game's first screen of "Main", in front, behind another window and minimised: the share of
# one core the whole process (every thread, the software renderer's too) takes over SECONDS of wall time.
#   bash bench/idle-cpu.sh [SECONDS] [SIZE] [GAME]
# GAME is the built game to measure (by default this checkout's, built in Release); the background rate is the
# game's default, 20 frames a second.
# Needs Xvfb, openbox, xdotool and x11-utils (xev). Builds the game in Release first.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
size=${2:-540x960}
game=${3:-}
work=$(mktemp -d)
pids=()
cleanup() { for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

if [ -z "$game" ]; then
    dotnet build src/App -c Release -v quiet -nologo >/dev/null
    game=src/App/bin/Release/net10.0/KeystrokeWorks
fi

# A display of its own, with a window manager so that focus and minimising are real.
exec 3> "$work/display"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
until [ -s "$work/display" ]; do sleep 0.1; done
export DISPLAY=":$(head -1 "$work/display")"
openbox --sm-disable >/dev/null 2>&1 &
pids+=($!)
until xdotool get_desktop >/dev/null 2>&1; do sleep 0.1; done

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
measure() {
    local before after
    before=$(ticks "$1"); sleep "$seconds"; after=$(ticks "$1")
    awk -v t=$((after - before)) -v hz="$(getconf CLK_TCK)" -v s="$seconds" 'BEGIN { printf "%.0f%%", 100 * t / hz / s }'
}

mkdir -p "$work/data"
printf 'wait-for ConsentAcceptButton 600\ntap ConsentAcceptButton\nwait-for ProjectsTabButton 600\nwait 100000\n' > "$work/play.txt"
"$game" --data-dir "$work/data" --size "$size" --play "$work/play.txt" > "$work/log.txt" 2>&1 &
gamepid=$!
pids+=($gamepid)
until grep -q 'Scene "Main" loaded' "$work/log.txt"; do sleep 0.2; done
window=$(xdotool search --sync --pid "$gamepid" | head -1)
# The hint's first seconds settle; then the screen is what a new player sees.
sleep 5
echo "in front, 60 fps: $(measure "$gamepid")"

# Another window takes the focus.
xev -geometry 200x200+900+700 >/dev/null 2>&1 &
pids+=($!)
sleep 2
echo "behind another window: $(measure "$gamepid")"

xdotool windowminimize --sync "$window"
sleep 2
echo "minimised: $(measure "$gamepid")"
grep -o "Drawing .*" "$work/log.txt" || true
