#!/usr/bin/env bash
# Builds the game's desktop packages into dist/: self-contained and ReadyToRun, so no .NET is needed to play.
#   linux-x64  knockshot-VERSION-linux-x64.tar.gz  the game, its icon, a menu entry, install.sh and uninstall.sh
#   win-x64    knockshot-VERSION-win-x64.zip       Knockshot.exe and its files
#   osx-arm64  knockshot-VERSION-osx-arm64.zip     Knockshot.app
# Usage: bash tools/package.sh [RID...]   (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
dist="$root/dist"
work="$dist/work"
rm -rf "$work"
mkdir -p "$work"

dotnet build src/App/App.csproj -c Release -nologo -v quiet
game=(dotnet "$root/src/App/bin/Release/net10.0/Knockshot.dll")
version="$("${game[@]}" --version)"
version="${version#Knockshot }"
short="${version%%+*}"
"${game[@]}" --write-icon "$work/knockshot.png"
"${game[@]}" --write-icon "$work/knockshot.ico"
"${game[@]}" --write-icon "$work/knockshot.icns"

publish() { # rid out-folder [extra msbuild properties]
    local rid="$1" out="$2"
    shift 2
    # A fresh compile for each package: ahead-of-time code left from an earlier build of other sources can be stale.
    rm -rf src/*/obj/Release/net10.0/"$rid" src/*/bin/Release/net10.0/"$rid"
    dotnet publish src/App/App.csproj -c Release -r "$rid" --self-contained -nologo -v quiet \
        -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false "$@" -o "$out"
    printf '%s\n' "$version" > "$out/version.txt"
}

for rid in "${rids[@]}"; do
    name="knockshot-${version//+/-}-$rid"
    echo "== $name"
    rm -f "$dist"/knockshot-*-"$rid".tar.gz "$dist"/knockshot-*-"$rid".zip
    case "$rid" in
        linux-x64)
            dir="$work/$name"
            publish "$rid" "$dir"
            cp "$work/knockshot.png" "$dir/knockshot.png"
            cp tools/package/knockshot.desktop tools/package/install.sh tools/package/uninstall.sh "$dir/"
            chmod +x "$dir/Knockshot" "$dir/install.sh" "$dir/uninstall.sh"
            tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
            ;;
        win-x64)
            dir="$work/$name"
            # App.csproj makes it a windowed program (its log is knockshot.log in the data folder) with this icon.
            publish "$rid" "$dir" -p:KnockshotIcon="$work/knockshot.ico"
            (cd "$work" && rm -f "$dist/$name.zip" && zip -qr "$dist/$name.zip" "$name")
            ;;
        osx-arm64)
            app="$work/$name/Knockshot.app"
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            cp "$work/knockshot.icns" "$app/Contents/Resources/knockshot.icns"
            sed -e "s|@VERSION@|$version|" -e "s|@SHORT_VERSION@|$short|" tools/package/Info.plist > "$app/Contents/Info.plist"
            chmod +x "$app/Contents/MacOS/Knockshot"
            (cd "$work" && rm -f "$dist/$name.zip" && zip -qry "$dist/$name.zip" "$name")
            ;;
        *) echo "package.sh: no package for \"$rid\" (linux-x64, win-x64, osx-arm64)" >&2; exit 1 ;;
    esac
    echo "   $dist/$(ls "$dist" | grep -F "$name." | head -1)"
done
