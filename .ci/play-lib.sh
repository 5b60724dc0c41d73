# Helpers for the real-window play checks: start the game under its own Xvfb, drive it with real X input
# (xdotool), take and compare screenshots, read the saved progress. Source it from a check script:
#
#   source .ci/play-lib.sh
#   play_start "$dir/data" IndoorShooting       # own Xvfb at 1280x720, waits for the window
#   play_wait_log "Current level is" 60         # wait on a log line (a condition, never a bare sleep)
#   play_hold_button 1 300                      # hold the left button 300 ms
#   play_shot "$dir/a.png"; play_region_same "$dir/a.png" "$dir/b.png" 200x200+540+260 0.98
#   play_store_int Score
#   play_stop
#
# Every helper that fails prints one "FAIL: ..." line and returns 1; play_fail ends the script.
# Needs: Xvfb, xdotool, ImageMagick (import, compare, identify), sqlite3, dotnet.

PLAY_ROOT="${PLAY_ROOT:-$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)}"
PLAY_W="${PLAY_W:-1280}"
PLAY_H="${PLAY_H:-720}"
PLAY_XVFB_PID=""
PLAY_GAME_PID=""
PLAY_LOG=""
PLAY_DATA=""
PLAY_WINDOW=""

play_say() { printf '%s\n' "$*"; }
play_fail() { printf 'FAIL: %s\n' "$*" >&2; play_stop; exit 1; }
play_pass() { printf 'ok: %s\n' "$*"; }

# Time in milliseconds since the epoch.
play_now_ms() { date +%s%3N; }

# The app's built dll (Release), built once by play_build.
play_dll() { printf '%s\n' "$PLAY_ROOT/src/App/bin/Release/net10.0/Knockshot.dll"; }

play_build() {
    dotnet build "$PLAY_ROOT/src/App/App.csproj" -c Release -nologo -v q >/dev/null \
        || { printf 'FAIL: the game does not build\n' >&2; return 1; }
    local dll; dll="$(play_dll)"
    [ -f "$dll" ] || dll="$(ls "$PLAY_ROOT"/src/App/bin/Release/net10.0/Knockshot*.dll 2>/dev/null | head -n1)"
    [ -f "$dll" ] || { printf 'FAIL: no built game under src/App/bin/Release\n' >&2; return 1; }
}

# Starts an Xvfb on a free display (from :110 up, clear of xvfb-run's :99 and the low numbers); sets DISPLAY.
# Waits until the server answers; a number another server took meanwhile is skipped.
play_xvfb() {
    local n t0
    for (( n = 110 + RANDOM % 40; n < 250; n++ )); do
        [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
        Xvfb ":$n" -screen 0 "${PLAY_W}x${PLAY_H}x24" -nolisten tcp 2>/dev/null &
        PLAY_XVFB_PID=$!
        t0=$(play_now_ms)
        while kill -0 "$PLAY_XVFB_PID" 2>/dev/null; do
            if DISPLAY=":$n" xdotool getdisplaygeometry >/dev/null 2>&1; then export DISPLAY=":$n"; return 0; fi
            [ $(( $(play_now_ms) - t0 )) -lt 20000 ] || break
            sleep 0.05
        done
        kill "$PLAY_XVFB_PID" 2>/dev/null; wait "$PLAY_XVFB_PID" 2>/dev/null
        PLAY_XVFB_PID=""
    done
    printf 'FAIL: could not start an Xvfb\n' >&2
    return 1
}

# play_start DATA_DIR SCENE [more app options...]: starts Xvfb (once) and the game, waits for its window.
# The game's output goes to DATA_DIR/play.log. On a shared machine an X server can vanish under a new client: when
# the game can't open the display, it tries again on a fresh server (three times at most).
play_start() {
    PLAY_DATA="$1"; local scene="$2"; shift 2
    mkdir -p "$PLAY_DATA"
    PLAY_LOG="$PLAY_DATA/play.log"
    local attempt
    for attempt in 1 2 3; do
        : > "$PLAY_LOG"
        if [ -z "$PLAY_XVFB_PID" ] || ! kill -0 "$PLAY_XVFB_PID" 2>/dev/null; then play_xvfb || return 1; fi
        dotnet "$(play_dll)" --data-dir "$PLAY_DATA" --scene "$scene" --size "${PLAY_W}x${PLAY_H}" "$@" >"$PLAY_LOG" 2>&1 &
        PLAY_GAME_PID=$!
        if play_wait_window 60 2>"$PLAY_DATA/wait.err"; then return 0; fi
        if ! grep -q "Failed to open display" "$PLAY_LOG"; then cat "$PLAY_DATA/wait.err" >&2; return 1; fi
        play_say "the game could not open $DISPLAY; trying a new X server"
        play_stop
    done
    cat "$PLAY_DATA/wait.err" >&2
    return 1
}

# Waits for the game's window (up to SECONDS), focuses it and puts the pointer in its middle.
play_wait_window() {
    local limit="${1:-60}" t0; t0=$(play_now_ms)
    PLAY_WINDOW=""
    while [ -z "$PLAY_WINDOW" ]; do
        play_game_alive || return 1
        [ $(( $(play_now_ms) - t0 )) -lt $(( limit * 1000 )) ] || { printf 'FAIL: no game window after %s s\n' "$limit" >&2; return 1; }
        PLAY_WINDOW="$(xdotool search --name Knockshot 2>/dev/null | head -n1 || true)"
        [ -n "$PLAY_WINDOW" ] || sleep 0.1
    done
    # No window manager under Xvfb: give the window the keyboard focus directly.
    xdotool windowfocus --sync "$PLAY_WINDOW" >/dev/null 2>&1 || xdotool windowfocus "$PLAY_WINDOW" >/dev/null 2>&1 || true
    xdotool mousemove $(( PLAY_W / 2 )) $(( PLAY_H / 2 ))
}

play_game_alive() {
    if [ -n "$PLAY_GAME_PID" ] && ! kill -0 "$PLAY_GAME_PID" 2>/dev/null; then
        printf 'FAIL: the game exited; the end of its log:\n' >&2
        tail -n 20 "$PLAY_LOG" >&2
        return 1
    fi
}

# play_wait_log REGEX SECONDS: waits until the game's log has a line matching REGEX (extended grep).
play_wait_log() {
    local re="$1" limit="${2:-30}" t0; t0=$(play_now_ms)
    until grep -Eq -- "$re" "$PLAY_LOG" 2>/dev/null; do
        play_game_alive || return 1
        [ $(( $(play_now_ms) - t0 )) -lt $(( limit * 1000 )) ] || { printf 'FAIL: no log line /%s/ after %s s\n' "$re" "$limit" >&2; return 1; }
        sleep 0.1
    done
}

# Number of log lines matching REGEX so far (to wait for the next one with play_wait_log_count).
play_log_count() { grep -Ec -- "$1" "$PLAY_LOG" 2>/dev/null || true; }

# play_wait_log_count REGEX N SECONDS: waits until at least N lines match.
play_wait_log_count() {
    local re="$1" n="$2" limit="${3:-30}" t0; t0=$(play_now_ms)
    until [ "$(play_log_count "$re")" -ge "$n" ]; do
        play_game_alive || return 1
        [ $(( $(play_now_ms) - t0 )) -lt $(( limit * 1000 )) ] || { printf 'FAIL: fewer than %s log lines /%s/ after %s s\n' "$n" "$re" "$limit" >&2; return 1; }
        sleep 0.05
    done
}

# Sleeps MS milliseconds: only for how long an input is held, never to wait for the game.
play_ms() { sleep "$(awk -v ms="$1" 'BEGIN { printf "%.3f", ms / 1000 }')"; }

# play_hold_key KEY MS: holds an X key (xdotool name: w, Escape, shift, space...) for MS milliseconds.
play_hold_key() { xdotool keydown "$1"; play_ms "$2"; xdotool keyup "$1"; }

# play_hold_button BUTTON MS: holds a mouse button (1 left, 3 right) for MS milliseconds.
play_hold_button() { xdotool mousedown "$1"; play_ms "$2"; xdotool mouseup "$1"; }

play_button_down() { xdotool mousedown "$1"; }
play_button_up() { xdotool mouseup "$1"; }

# play_mouse_rel DX DY [STEPS [STEP_MS]]: moves the mouse by relative counts, in STEPS equal steps.
play_mouse_rel() {
    local dx="$1" dy="$2" steps="${3:-1}" step_ms="${4:-16}" i sx sy
    for (( i = 1; i <= steps; i++ )); do
        sx=$(( dx * i / steps - dx * (i - 1) / steps ))
        sy=$(( dy * i / steps - dy * (i - 1) / steps ))
        xdotool mousemove_relative -- "$sx" "$sy"
        [ "$i" -eq "$steps" ] || play_ms "$step_ms"
    done
}

# play_click X Y: a left click held 100 ms at a window position (for menus with a free cursor).
play_click() { xdotool mousemove "$1" "$2"; play_hold_button 1 100; }

# play_shot FILE: screenshot of the whole screen.
play_shot() {
    mkdir -p "$(dirname "$1")"
    import -window root "$1" 2>/dev/null || { printf 'FAIL: could not take a screenshot %s\n' "$1" >&2; return 1; }
}

# play_region_metric METRIC A B GEOMETRY: ImageMagick's compare METRIC over a region (WxH+X+Y) of two images.
play_region_metric() {
    local m="$1" a="$2" b="$3" g="$4" ca cb out
    ca="$(mktemp --suffix=.png)"; cb="$(mktemp --suffix=.png)"
    convert_crop "$a" "$g" "$ca" && convert_crop "$b" "$g" "$cb"
    out="$(compare -metric "$m" "$ca" "$cb" null: 2>&1 || true)"
    rm -f "$ca" "$cb"
    printf '%s\n' "$out"
}

# play_region_ncc A B GEOMETRY: normalised cross-correlation (1 = same) of a region of two images.
play_region_ncc() { local out; out="$(play_region_metric NCC "$@")"; printf '%s\n' "${out%% *}"; }

# play_region_rmse A B GEOMETRY: normalised root-mean-square difference (0 = same) of a region of two images.
play_region_rmse() {
    local out; out="$(play_region_metric RMSE "$@")"
    out="${out#*(}"
    printf '%s\n' "${out%)*}"
}

# convert_crop IN GEOMETRY OUT: crops an image (ImageMagick's own convert, not a stand-in on PATH).
convert_crop() { /usr/bin/convert "$1" -crop "$2" +repage "$3"; }

# play_region_same A B GEOMETRY MAX_RMSE: true when the region differs by at most MAX_RMSE (0..1).
play_region_same() {
    local d; d="$(play_region_rmse "$1" "$2" "$3")"
    awk -v d="$d" -v m="$4" 'BEGIN { exit !(d != "" && d + 0 <= m + 0) }'
}

# play_region_mean FILE GEOMETRY: mean brightness (0..1) of a region.
play_region_mean() { /usr/bin/convert "$1" -crop "$2" +repage -colorspace Gray -format '%[fx:mean]' info:; }

# play_region_warmth FILE GEOMETRY: mean red minus mean blue (-1..1) of a region; orange reads about 0.8, white or grey 0.
play_region_warmth() { /usr/bin/convert "$1" -crop "$2" +repage -format '%[fx:mean.r-mean.b]' info:; }

# play_region_spread FILE GEOMETRY: standard deviation (0..1) of a region's brightness; near 0 is one flat colour.
play_region_spread() { /usr/bin/convert "$1" -crop "$2" +repage -colorspace Gray -format '%[fx:standard_deviation]' info:; }

# play_wait_change REF GEOMETRY OUT SECONDS: takes screenshots into OUT until GEOMETRY differs from REF.
play_wait_change() {
    local ref="$1" g="$2" out="$3" limit="${4:-10}" t0; t0=$(play_now_ms)
    while :; do
        play_shot "$out" || return 1
        play_region_same "$ref" "$out" "$g" 0.01 || return 0
        [ $(( $(play_now_ms) - t0 )) -lt $(( limit * 1000 )) ] || { printf 'FAIL: %s did not change in %s s\n' "$g" "$limit" >&2; return 1; }
        sleep 0.1
    done
}

# Geometry of the centred square of SIZE pixels.
play_centre() { local s="$1"; printf '%dx%d+%d+%d\n' "$s" "$s" $(( (PLAY_W - s) / 2 )) $(( (PLAY_H - s) / 2 )); }

# play_store_int KEY: the saved whole number under KEY (empty when absent). Reads the committed store.
play_store_int() {
    sqlite3 -readonly "$PLAY_DATA/progress.db" "select number from entries where key='$1' and kind=0" 2>/dev/null || true
}

# play_store_set_int DATA_DIR KEY VALUE: seeds a whole number before the game starts (creates the store).
play_store_set_int() {
    mkdir -p "$1"
    sqlite3 "$1/progress.db" "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, number INTEGER NOT NULL, text TEXT) WITHOUT ROWID; INSERT OR REPLACE INTO entries VALUES ('$2', 0, $3, NULL);"
}

# play_wait_store_int KEY MIN SECONDS: waits until the saved number under KEY is at least MIN.
play_wait_store_int() {
    local key="$1" min="$2" limit="${3:-30}" t0 v; t0=$(play_now_ms)
    while :; do
        v="$(play_store_int "$key")"
        [ -n "$v" ] && [ "$v" -ge "$min" ] && return 0
        play_game_alive || return 1
        [ $(( $(play_now_ms) - t0 )) -lt $(( limit * 1000 )) ] || { printf 'FAIL: %s stayed at "%s" (wanted >= %s) for %s s\n' "$key" "$v" "$min" "$limit" >&2; return 1; }
        sleep 0.2
    done
}

# Closes the game (then the Xvfb) started by play_start; safe to call twice.
play_stop_game() {
    if [ -n "$PLAY_GAME_PID" ] && kill -0 "$PLAY_GAME_PID" 2>/dev/null; then
        kill "$PLAY_GAME_PID" 2>/dev/null || true
        local i
        for i in $(seq 1 50); do kill -0 "$PLAY_GAME_PID" 2>/dev/null || break; sleep 0.1; done
        kill -9 "$PLAY_GAME_PID" 2>/dev/null || true
    fi
    wait "$PLAY_GAME_PID" 2>/dev/null || true
    PLAY_GAME_PID=""
}

play_stop() {
    play_stop_game
    if [ -n "$PLAY_XVFB_PID" ]; then kill "$PLAY_XVFB_PID" 2>/dev/null || true; wait "$PLAY_XVFB_PID" 2>/dev/null || true; fi
    PLAY_XVFB_PID=""
}

# play_find FILE GEOMETRY TERM...: centre "x y" (screen pixels) of the pixels inside GEOMETRY that meet every TERM,
# a channel, a comparison and a percentage (R>90, G<40, B>70), after thin lines and specks are worn away (a disc of
# PLAY_ERODE pixels, default 2); prints
# nothing when there are none.
play_find() {
    local file="$1" g="$2" box ox oy term ch v masks=()
    shift 2
    ox="${g#*+}"; oy="${ox#*+}"; ox="${ox%%+*}"
    for term in "$@"; do
        ch="${term:0:1}"; v="${term:2}"
        case "$term" in
            ?\>*) masks+=( \( -clone 0 -channel "$ch" -separate +channel -threshold "$v%" \) ) ;;
            ?\<*) masks+=( \( -clone 0 -channel "$ch" -separate +channel -negate -threshold "$(( 100 - v ))%" \) ) ;;
        esac
    done
    box="$(/usr/bin/convert "$file" -crop "$g" +repage "${masks[@]}" -delete 0 -evaluate-sequence min \
        -morphology Erode "Disk:${PLAY_ERODE:-2}" -bordercolor black -border 1 -format '%@' info: 2>/dev/null || true)"
    # %@ is WxH+X+Y of what differs from the border colour; a blank mask gives 0x0 or the whole image.
    case "$box" in ""|0x0*) return 0 ;; esac
    awk -v b="$box" -v ox="$ox" -v oy="$oy" -v g="$g" 'BEGIN {
        split(b, p, /[x+]/); split(g, q, /[x+]/)
        if (p[1] <= 0 || p[2] <= 0 || (p[1] >= q[1] && p[2] >= q[2])) exit
        printf "%d %d\n", ox + p[3] - 1 + p[1] / 2, oy + p[4] - 1 + p[2] / 2 }'
}

# play_look_counts DPX FOV_DEGREES DEG_PER_COUNT: mouse counts that turn the view by DPX pixels (on the vertical
# scale of the window's height) at a vertical field of view of FOV_DEGREES.
play_look_counts() {
    awk -v d="$1" -v fov="$2" -v per="$3" -v h="$PLAY_H" 'BEGIN {
        pi = atan2(0, -1); t = sin(fov * pi / 360) / cos(fov * pi / 360)
        printf "%d\n", atan2(d / (h / 2) * t, 1) * 180 / pi / per }'
}
