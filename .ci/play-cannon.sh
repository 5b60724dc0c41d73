#!/usr/bin/env bash
# The cannon in a real window with real X input: level 1's first stage is cleared by clicking on its targets, with
# the window resized in the middle of the stage; Esc pauses and resumes; SIGTERM mid-level ends the game cleanly with
# the level's report in analytics.jsonl. Screenshots of each step go to $PLAY_SHOTS (default: a temporary folder).
set -euo pipefail
cd "$(dirname "$0")/.."
# The screen is larger than the window, so the window can grow into it.
export PLAY_W=1600 PLAY_H=900
source .ci/play-lib.sh

dir="$(mktemp -d)"
shots="${PLAY_SHOTS:-$dir/shots}"
mkdir -p "$shots"
trap 'play_stop; rm -rf "$dir"' EXIT

# Where level 1's first-stage targets stand in a 1280x720 window (its recorded solution taps each one), x from the
# left and y from the top.
level_file="src/Game/content/cannon/level01.json"
mapfile -t targets < <(tr -d ' \n' < "$level_file" | grep -o '"taps":\[\[[^}]*' | head -n1 \
    | grep -o '\[[0-9]*,[0-9.]*,[0-9.]*\]' | tr -d '[]' | awk -F, '{ printf "%.0f %.0f\n", $2, 720 - $3 }')
[ "${#targets[@]}" -ge 3 ] || play_fail "no target positions in $level_file"

window_size() { xdotool getwindowgeometry "$PLAY_WINDOW" | awk '/Geometry/ { print $2 }'; }

# click_target I W H: a left click held 100 ms on target I in a WxH window (the view scales with the window height,
# around its centre).
click_target() {
    local x y
    read -r x y <<< "${targets[$1]}"
    x=$(awk -v x="$x" -v w="$2" -v h="$3" 'BEGIN { printf "%.0f", w / 2 + (x - 640) * h / 720 }')
    y=$(awk -v y="$y" -v h="$3" 'BEGIN { printf "%.0f", y * h / 720 }')
    xdotool mousemove --window "$PLAY_WINDOW" "$x" "$y"
    play_hold_button 1 100
}

# knock I W H: clicks target I until the stage has counted I + 1 knocks (a ball may miss; the stage has 6).
knock() {
    local want=$(( $1 + 1 )) tries
    for tries in 1 2; do
        click_target "$1" "$2" "$3"
        if play_wait_log_count 'Counter value is [0-9]+ level counter is 0' "$want" 8 2>/dev/null; then
            play_pass "target $want knocked off in a $2x$3 window"
            return 0
        fi
    done
    play_fail "two clicks on target $want in a $2x$3 window knocked nothing off"
}

play_build || exit 1
data="$dir/data"
play_store_set_int "$data" FirstGame 1
play_store_set_int "$data" Level 1
play_store_set_int "$data" LevelUnlock 1
# On a busy shared machine the window's first connection to a new Xvfb now and then fails; one more start on a
# fresh Xvfb tells that apart from a game that cannot open its window.
if ! play_start "$data" CanonShooting --size 1280x720 --mute; then
    play_say "the game did not open its window; trying once more on a new display"
    play_stop
    play_start "$data" CanonShooting --size 1280x720 --mute || play_fail "the cannon scene did not open"
fi
play_wait_log 'Level Number new is 1' 60 || play_fail "level 1 did not load"
# The window to the screen's top left, so it can grow within the screen and a region of a screenshot is a region of
# the window; the pointer to the left edge, where the aim preview does not show.
xdotool windowmove --sync "$PLAY_WINDOW" 0 0
xdotool mousemove --window "$PLAY_WINDOW" 20 360

# wait_drawn FILE REGION: screenshots into FILE until REGION shows the game (the moved window draws anew).
wait_drawn() {
    local t0; t0=$(play_now_ms)
    while :; do
        play_shot "$1"
        awk -v m="$(play_region_mean "$1" "$2")" 'BEGIN { exit !(m > 0.1) }' && return 0
        [ $(( $(play_now_ms) - t0 )) -lt 10000 ] || play_fail "the game did not draw into $2"
        sleep 0.1
    done
}

# Esc pauses: the pause panel covers the stage; Esc again resumes.
# The middle of the pause panel's body (window pixels), over the stage while playing.
centre="360x110+460+320"
wait_drawn "$shots/cannon-playing.png" "$centre"
play_hold_key Escape 100
play_wait_change "$shots/cannon-playing.png" "$centre" "$shots/cannon-paused.png" 10 || play_fail "Esc did not pause the cannon"
play_pass "Esc paused"
play_hold_key Escape 100
play_wait_change "$shots/cannon-paused.png" "$centre" "$shots/cannon-resumed.png" 10 || play_fail "Esc did not resume the cannon"
# The stage shows again as before (its brightness, not its moving crowd and pulsing hint, pixel for pixel).
awk -v a="$(play_region_mean "$shots/cannon-playing.png" "$centre")" -v b="$(play_region_mean "$shots/cannon-resumed.png" "$centre")" \
    'BEGIN { d = a - b; exit !(d < 0.05 && d > -0.05) }' || play_fail "after a second Esc the stage is still covered"
play_pass "Esc resumed"

# The first target at 1280x720, then the window grows to 1600x900 and the other two are clicked there.
knock 0 1280 720
xdotool windowsize "$PLAY_WINDOW" 1600 900
t0=$(play_now_ms)
until [ "$(window_size)" = "1600x900" ]; do
    [ $(( $(play_now_ms) - t0 )) -lt 10000 ] || play_fail "the window did not grow to 1600x900"
    sleep 0.1
done
# The game has taken the new size once its picture fills the larger window (the grown part starts out black).
wait_drawn "$shots/cannon-resized.png" 280x130+1300+750
knock 1 1600 900
knock 2 1600 900
play_wait_store_int Gems 1 20 || play_fail "the cleared stage paid no gems"
# A second later the stage-clear panel comes up (in the middle of the grown window): its cream body and its orange
# header both, since the white smoke of the last shot can brighten the middle of the screen on its own.
t0=$(play_now_ms)
until play_shot "$shots/cannon-stage-clear.png" \
    && awk -v m="$(play_region_mean "$shots/cannon-stage-clear.png" 150x200+410+280)" \
        -v w="$(play_region_warmth "$shots/cannon-stage-clear.png" 150x40+420+200)" 'BEGIN { exit !(m > 0.85 && w > 0.5) }'; do
    [ $(( $(play_now_ms) - t0 )) -lt 10000 ] || play_fail "no stage-clear panel after the stage paid"
    sleep 0.1
done
play_pass "level 1's first stage cleared by clicking on its targets"

# SIGTERM mid-level (the boss stage still to come): the game ends by itself and writes the level's report.
kill -TERM "$PLAY_GAME_PID"
t0=$(play_now_ms)
while kill -0 "$PLAY_GAME_PID" 2>/dev/null; do
    [ $(( $(play_now_ms) - t0 )) -lt 20000 ] || play_fail "the game did not end within 20 s of SIGTERM"
    sleep 0.1
done
status=0
wait "$PLAY_GAME_PID" || status=$?
PLAY_GAME_PID=""
[ "$status" -eq 0 ] || play_fail "the game ended with status $status after SIGTERM"
grep -q '"event":"level_complete".*"index":1' "$data/analytics.jsonl" 2>/dev/null \
    || play_fail "no level report in analytics.jsonl after SIGTERM: $(cat "$data/analytics.jsonl" 2>/dev/null)"
play_pass "SIGTERM mid-level wrote the level's report"
