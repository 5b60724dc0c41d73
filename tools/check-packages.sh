#!/usr/bin/env bash
# Checks the packages tools/package.sh built in dist/ as a player gets them. The Linux one is unpacked into a clean
# folder and run from there under Xvfb for a few frames (its screenshot checked), installed into a scratch home
# and uninstalled again; the Windows and macOS ones are opened and their executables and native libraries checked
# for the right system and processor.
set -euo pipefail
cd "$(dirname "$0")/.."
dist="$PWD/dist"
fail() { echo "check-packages: $*" >&2; exit 1; }
one() { local f; f=$(ls "$dist"/knockshot-*-"$1".$2 2>/dev/null | head -1); [ -n "$f" ] || fail "no $1 package in $dist"; printf '%s\n' "$f"; }

scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

# Linux: unpack, run, screenshot.
tarball="$(one linux-x64 tar.gz)"
mkdir -p "$scratch/unpacked"
tar -C "$scratch/unpacked" -xzf "$tarball"
game="$(ls -d "$scratch"/unpacked/knockshot-*-linux-x64)"
[ -x "$game/Knockshot" ] || fail "the Linux package has no executable Knockshot"
for f in libraylib.so libe_sqlite3.so libcoreclr.so knockshot.png knockshot.desktop install.sh uninstall.sh version.txt; do
    [ -e "$game/$f" ] || fail "the Linux package lacks $f"
done
version="$(cat "$game/version.txt")"
# No SDK on the way: the package's own runtime only.
shown="$(env -u DOTNET_ROOT PATH=/usr/bin:/bin "$game/Knockshot" --version)"
[ "$shown" = "Knockshot $version" ] || fail "the package says \"$shown\", its version.txt \"$version\""
shot="$scratch/package-shot.png"
(cd "$scratch" && env -u DOTNET_ROOT PATH=/usr/bin:/bin HOME="$scratch/home" \
    xvfb-run -a -s "-screen 0 1280x720x24" "$game/Knockshot" --data-dir "$scratch/data" --frames 30 --screenshot "$shot")
"$game/Knockshot" --check-screenshot "$shot"
[ -s "$scratch/data/knockshot.log" ] || fail "the packaged game wrote no knockshot.log"

# A crash leaves a report, and the next start names it.
set +e
(cd "$scratch" && xvfb-run -a -s "-screen 0 1280x720x24" "$game/Knockshot" --data-dir "$scratch/crash" --crash-at-frame 5 >/dev/null 2>&1)
code=$?
set -e
[ "$code" = 3 ] || fail "a crash ended the game with exit code $code, not 3"
report="$(ls "$scratch"/crash/crash-*.txt 2>/dev/null | head -1)"
[ -n "$report" ] || fail "a crash left no crash-<time>.txt"
grep -q "^Version: $version" "$report" && grep -q "^GPU: ." "$report" && grep -q "InvalidOperationException" "$report" \
    || fail "the crash report lacks the version, the GPU or the exception"
(cd "$scratch" && xvfb-run -a -s "-screen 0 1280x720x24" "$game/Knockshot" --data-dir "$scratch/crash" --frames 3 >/dev/null 2>&1)
grep -q "closed unexpectedly last time. A report is in $report" "$scratch/crash/knockshot.log" \
    || fail "the start after a crash did not name its report"

# Install into a scratch home, check the menu entry, uninstall.
home="$scratch/home"
mkdir -p "$home"
HOME="$home" XDG_DATA_HOME= sh "$game/install.sh"
entry="$home/.local/share/applications/knockshot.desktop"
[ -f "$entry" ] || fail "install.sh left no menu entry"
exec_path="$(sed -n 's/^Exec=//p' "$entry")"
[ -x "$exec_path" ] || fail "the menu entry starts \"$exec_path\", which is not there"
[ -f "$home/.local/share/icons/hicolor/256x256/apps/knockshot.png" ] || fail "install.sh left no icon"
[ "$("$home/.local/bin/knockshot" --version)" = "Knockshot $version" ] || fail "the installed knockshot command does not run"
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$entry"; fi
HOME="$home" XDG_DATA_HOME= sh "$home/.local/lib/knockshot/uninstall.sh"
[ ! -e "$entry" ] && [ ! -e "$home/.local/lib/knockshot" ] && [ ! -e "$home/.local/bin/knockshot" ] || fail "uninstall.sh left files behind"
echo "check-packages: linux-x64 $version runs from a clean folder, installs and uninstalls"

# The others: the right natives for their system.
natives() { # zip, path inside, what file(1) must say
    local zip="$1" inner="$2" want="$3" out="$scratch/native"
    unzip -p "$zip" "$inner" > "$out" || fail "$(basename "$zip") lacks $inner"
    file -b "$out" | grep -q "$want" || fail "$inner in $(basename "$zip") is $(file -b "$out"), not $want"
}
win="$(one win-x64 zip)"
wname="$(basename "$win" .zip)"
for f in Knockshot.exe raylib.dll e_sqlite3.dll coreclr.dll; do natives "$win" "$wname/$f" "PE32+ .*x86-64"; done
# A windowed program, so no console opens beside the game.
natives "$win" "$wname/Knockshot.exe" "PE32+ executable (GUI)"
unzip -l "$win" "$wname/version.txt" "$wname/content/*" >/dev/null || fail "the Windows package lacks its version or content"
mac="$(one osx-arm64 zip)"
mname="$(basename "$mac" .zip)"
for f in Knockshot libraylib.dylib libe_sqlite3.dylib libcoreclr.dylib; do natives "$mac" "$mname/Knockshot.app/Contents/MacOS/$f" "Mach-O 64-bit .*arm64"; done
unzip -l "$mac" "$mname/Knockshot.app/Contents/Info.plist" "$mname/Knockshot.app/Contents/Resources/knockshot.icns" >/dev/null \
    || fail "the macOS package lacks Info.plist or its icon"
echo "check-packages: win-x64 and osx-arm64 carry their own natives"
