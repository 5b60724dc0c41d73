#!/usr/bin/env bash
# The ranges played in a real window with real X input: indoor level 1 with the revolver (Esc pauses with the view
# still, a raised shot from a centred crosshair scores at least 10, strafing along the counter never fills the middle
# of the screen with a wall, the level completes and pays), then outdoor level 1 with the sniper rifle completes.
# Prints each check; exits 1 at the first that fails. Screenshots go to $SHOTS (default: a temporary folder).
set -uo pipefail
cd "$(dirname "$0")/.."
source .ci/play-lib.sh

SHOTS="${SHOTS:-$(mktemp -d)/shots}"
WORK="$(mktemp -d)"
mkdir -p "$SHOTS"
trap play_stop EXIT

# What the game looks like as shipped: 1280x720, default sensitivity (0.075° a count), hip field of view 65°.
DEG_PER_COUNT=0.075
HIP_FOV=65
CX=$(( PLAY_W / 2 )); CY=$(( PLAY_H / 2 ))
# Indoors: the target's blue ring, whose middle is the bull's (the crosshair over the bull does not hide it), looked
# for around the middle of the screen, clear of the HUD and the lowered gun.
BULL="R<35 B>70 G>45 G<75"
SEARCH="600x340+340+150"
# Outdoors the board is small and far: its red middle (not worn away: a hole in it leaves a thin ring), looked for
# close round the centre, clear of the red flags.
RED="R>75 G<40 B<30"
NEAR="300x200+490+260"

seed_level() { # DIR RANGE LEVEL GUN
    local dir="$1"
    play_store_set_int "$dir" gun "$4"
    play_store_set_int "$dir" OpenSceneNumber "$2"
    if [ "$2" = 1 ]; then play_store_set_int "$dir" Level1 "$3"; else play_store_set_int "$dir" Level1 1; play_store_set_int "$dir" Level2 "$3"; fi
}

# aim_at NAME FOV [SEARCH TERMS...]: turns the view until the bull is under the crosshair (within 3 px), looking again
# after every turn; FOV is the field of view the turns are worked out for. Waits up to 30 s for a bull to show at all
# (the level still loading, the target not up yet); on failure the last look is kept as aim-failed.png.
aim_at() {
    local name="$1" fov="$2" search="${3:-$SEARCH}" at="" dx dy mx my turns=0 t0
    shift 3 2>/dev/null || shift $#
    local terms=( "$@" ); [ ${#terms[@]} -gt 0 ] || terms=( $BULL )
    t0=$(play_now_ms)
    while [ $(( $(play_now_ms) - t0 )) -lt 30000 ] && [ "$turns" -lt 12 ]; do
        play_game_alive || return 1
        play_shot "$WORK/aim.png" || return 1
        at="$(play_find "$WORK/aim.png" "$search" "${terms[@]}")"
        if [ -z "$at" ]; then sleep 0.2; continue; fi
        dx=$(( ${at% *} - CX )); dy=$(( ${at#* } - CY ))
        if [ "${dx#-}" -le 3 ] && [ "${dy#-}" -le 3 ]; then cp "$WORK/aim.png" "$SHOTS/$name.png"; return 0; fi
        mx="$(play_look_counts "$dx" "$fov" "$DEG_PER_COUNT")"; my="$(play_look_counts "$dy" "$fov" "$DEG_PER_COUNT")"
        [ "$mx" = 0 ] && mx=$(( dx > 0 ? 1 : dx < 0 ? -1 : 0 ))
        [ "$my" = 0 ] && my=$(( dy > 0 ? 1 : dy < 0 ? -1 : 0 ))
        [ -n "${PLAY_DEBUG:-}" ] && printf "aim: bull at %s, turning %s %s\n" "$at" "$mx" "$my" >&2
        play_mouse_rel "$mx" "$my" 1 || return 1
        turns=$(( turns + 1 ))
        # The next look waits for the turn to show (or for a moment, if the window had not taken the mouse yet).
        play_wait_change "$WORK/aim.png" "$(play_centre 200)" "$WORK/moved.png" 2 2>/dev/null || true
    done
    cp "$WORK/aim.png" "$SHOTS/aim-failed.png" 2>/dev/null
    printf 'FAIL: could not put the crosshair on the bull (last seen at "%s", %d turns)\n' "$at" "$turns" >&2
    return 1
}

aim_at_bull() { aim_at "$1" "$HIP_FOV"; }

# A raised shot: hold the button for MS with the mouse still, let go; prints the points it scored.
raised_shot() {
    local ms="$1" before after
    before="$(play_store_int playerScore)"; before="${before:-0}"
    play_hold_button 1 "$ms"
    local t0; t0=$(play_now_ms)
    while :; do
        after="$(play_store_int playerScore)"; after="${after:-0}"
        [ "$after" -ne "$before" ] && break
        [ $(( $(play_now_ms) - t0 )) -lt 4000 ] || break
        sleep 0.1
    done
    printf '%d\n' $(( after - before ))
}

# Shoots at the bull until the level pays its coins (at most SHOTS_LEFT shots).
shoot_until_paid() {
    local shots="$1" coins0 coins i
    coins0="$(play_store_int Score)"; coins0="${coins0:-0}"
    for (( i = 1; i <= shots; i++ )); do
        aim_at_bull "aim-$2-$i" || return 1
        raised_shot 900 >/dev/null
        # The gun stays up for a second after a shot, over the board; the next look waits for it to come down.
        play_ms 1100
        coins="$(play_store_int Score)"; coins="${coins:-0}"
        if [ "$coins" -gt "$coins0" ]; then printf '%d\n' $(( coins - coins0 )); return 0; fi
    done
    play_wait_store_int Score $(( coins0 + 1 )) 5 || return 1
    coins="$(play_store_int Score)"
    printf '%d\n' $(( coins - coins0 ))
}

play_build || exit 1
started=$(play_now_ms)

# ---- indoor level 1, revolver: Esc, a raised shot, the level paid ----
seed_level "$WORK/indoor" 1 1 0
play_start "$WORK/indoor" IndoorShooting || play_fail "the indoor range did not open a window"
aim_at_bull indoor-aimed || play_fail "indoor: the bull never came under the crosshair"

play_shot "$SHOTS/indoor-before-esc.png"
play_hold_key Escape 100
play_wait_change "$SHOTS/indoor-before-esc.png" "$(play_centre 300)" "$SHOTS/indoor-paused.png" 5 || play_fail "Esc did not open the pause panel"
# The freed cursor wanders over the panel on its way to it: the view must not follow.
play_mouse_rel 240 -120 8
play_mouse_rel -300 200 8
play_shot "$SHOTS/indoor-paused-moved.png"
play_hold_key Escape 100
t0=$(play_now_ms); resumed=""
while [ $(( $(play_now_ms) - t0 )) -lt 5000 ]; do
    play_shot "$SHOTS/indoor-resumed.png"
    if play_region_same "$SHOTS/indoor-before-esc.png" "$SHOTS/indoor-resumed.png" "$(play_centre 200)" 0.02; then resumed=yes; break; fi
    sleep 0.2
done
[ -n "$resumed" ] || play_fail "after Esc, Esc the view differs at the centre (RMSE $(play_region_rmse "$SHOTS/indoor-before-esc.png" "$SHOTS/indoor-resumed.png" "$(play_centre 200)"))"
play_pass "indoor: Esc pauses and resumes; the view at the centre is unchanged (RMSE $(play_region_rmse "$SHOTS/indoor-before-esc.png" "$SHOTS/indoor-resumed.png" "$(play_centre 200)"))"

aim_at_bull indoor-shot1-aimed || play_fail "indoor: lost the bull after the pause"
points="$(raised_shot 900)"
play_shot "$SHOTS/indoor-after-shot1.png"
play_ms 1100
[ "$points" -ge 10 ] || play_fail "indoor: a raised shot from the centred crosshair with a still mouse scored $points (wanted 10 or more)"
play_pass "indoor: a raised shot from the centred crosshair, mouse still from press to release, scored $points"

paid="$(shoot_until_paid 4 indoor)" || play_fail "indoor: level 1 did not complete and pay"
play_wait_change "$SHOTS/indoor-after-shot1.png" "$(play_centre 300)" "$SHOTS/indoor-complete.png" 5 || true
play_pass "indoor: level 1 completed and paid $paid coins"
play_stop_game

# ---- indoor level 1 again: strafe along the counter for 5 s ----
seed_level "$WORK/strafe" 1 1 0
play_start "$WORK/strafe" IndoorShooting || play_fail "the indoor range did not open a window again"
aim_at_bull strafe-start || play_fail "indoor: no bull for the strafe check"
worst=1
for key in d a d; do
    xdotool keydown "$key"
    t0=$(play_now_ms); n=0
    while [ $(( $(play_now_ms) - t0 )) -lt 1700 ]; do
        n=$(( n + 1 ))
        play_shot "$WORK/strafe.png"
        spread="$(play_region_spread "$WORK/strafe.png" "$(play_centre 240)")"
        if awk -v s="$spread" 'BEGIN { exit !(s < 0.03) }'; then
            xdotool keyup "$key"
            cp "$WORK/strafe.png" "$SHOTS/strafe-wall.png"
            play_fail "strafing ($key) filled the centre with one flat surface (brightness spread $spread)"
        fi
        worst="$(awk -v a="$worst" -v b="$spread" 'BEGIN { print (b < a ? b : a) }')"
        [ "$n" = 1 ] && cp "$WORK/strafe.png" "$SHOTS/strafe-$key.png"
    done
    xdotool keyup "$key"
done
play_pass "indoor: 5 s of strafing along the counter; the centre never filled with a wall (lowest brightness spread $worst)"
play_stop_game

# ---- outdoor level 1, sniper rifle: completes ----
seed_level "$WORK/outdoor" 2 1 3
play_start "$WORK/outdoor" OutdoorShooting || play_fail "the outdoor range did not open a window"
coins0="$(play_store_int Score)"; coins0="${coins0:-0}"
for shot in 1 2 3 4 5; do
    PLAY_ERODE=0.5 aim_at "outdoor-aim-$shot" "$HIP_FOV" "$NEAR" $RED || play_fail "outdoor: the board never came under the crosshair"
    # Raised with the mouse still, into the rifle's scope, and let go.
    play_hold_button 1 1500
    play_shot "$SHOTS/outdoor-after-shot-$shot.png"
    t0=$(play_now_ms)
    while [ $(( $(play_now_ms) - t0 )) -lt 1200 ]; do
        coins="$(play_store_int Score)"; coins="${coins:-0}"
        [ "$coins" -gt "$coins0" ] && break
        sleep 0.2
    done
    coins="$(play_store_int Score)"; coins="${coins:-0}"
    [ "$coins" -gt "$coins0" ] && break
done
play_wait_store_int Score $(( coins0 + 1 )) 5 || play_fail "outdoor: level 1 with the sniper rifle did not complete"
play_shot "$SHOTS/outdoor-complete.png"
play_pass "outdoor: level 1 with the sniper rifle completed and paid $(( $(play_store_int Score) - coins0 )) coins"
play_stop

play_say "ranges play check: all passed in $(( ($(play_now_ms) - started) / 1000 )) s; screenshots in $SHOTS"
