#!/usr/bin/env bash
# Checks the packages made by package.sh in FOLDER: the Debian package's files, menu entry and AppStream data,
# then installs it with apt, starts vessara from the PATH under a virtual screen, checks its screenshot and
# removes it again; the Windows zip's program and its icon; each macOS app's bundle.
set -euo pipefail
folder="$(realpath "${1:?usage: packaging/check-packages.sh PACKAGES-FOLDER}")"
root="$(cd "$(dirname "$0")/.." && pwd)"
id=com.vessara.game
version="$(dotnet msbuild "$root/src/Vessara.Desktop" -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
fail() { echo "packages: $*" >&2; exit 1; }

deb="$folder/vessara_${version}_amd64.deb"
[[ -f "$deb" ]] || fail "no $deb"
dpkg-deb -c "$deb" | awk '{ print $6 }' >"$work/files"
for path in ./usr/lib/vessara/vessara ./usr/lib/vessara/assets/icon.png ./usr/bin/vessara \
    "./usr/share/applications/$id.desktop" "./usr/share/metainfo/$id.metainfo.xml" \
    "./usr/share/icons/hicolor/48x48/apps/$id.png" "./usr/share/icons/hicolor/128x128/apps/$id.png" \
    "./usr/share/icons/hicolor/256x256/apps/$id.png"; do
    grep -qx "$path" "$work/files" || fail "the Debian package lacks $path"
done
dpkg-deb -c "$deb" | grep -q ' ./usr/bin/vessara -> ../lib/vessara/vessara$' || fail "/usr/bin/vessara is not the link to the program"
if dpkg-deb -c "$deb" | awk '{ print $2 }' | grep -qv '^root/root$'; then fail "a file of the Debian package is not root's"; fi
[[ "$(dpkg-deb -f "$deb" Version)" == "$version" ]] || fail "the Debian package's version is not $version"
dpkg-deb -x "$deb" "$work/root"
for size in 48 128 256; do
    [[ "$(identify -format '%wx%h' "$work/root/usr/share/icons/hicolor/${size}x${size}/apps/$id.png")" == "${size}x${size}" ]] ||
        fail "the ${size} px icon is not ${size} px"
done
desktop-file-validate "$work/root/usr/share/applications/$id.desktop"
grep -qx 'Categories=Game;CardGame;' "$work/root/usr/share/applications/$id.desktop" || fail "the menu entry's categories are not Game;CardGame;"
appstreamcli validate --no-net "$work/root/usr/share/metainfo/$id.metainfo.xml"
grep -q "<release version=\"$version\"" "$work/root/usr/share/metainfo/$id.metainfo.xml" || fail "the AppStream data names no release $version"
echo "packages: the Debian package holds the program, the command, the menu entry, the icons and valid AppStream data"

DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$deb" >"$work/apt.log" 2>&1 || { cat "$work/apt.log" >&2; fail "apt-get could not install $deb"; }
installed_run() {
    [[ "$(command -v vessara)" == /usr/bin/vessara ]] || { echo "vessara is not on the PATH" >&2; return 1; }
    [[ "$(vessara --version)" == "vessara $version" ]] || { echo "vessara --version does not say $version" >&2; return 1; }
    (cd / && xvfb-run -a -s "-screen 0 1280x720x24" vessara --data-dir "$work/data" --seed 1 --screenshot "$work/installed.png" --exit-after 5) \
        >"$work/installed.out" 2>&1 || { cat "$work/installed.out" >&2; return 1; }
    [[ "$(identify -format '%wx%h' "$work/installed.png")" == 1280x720 ]] || { echo "the installed game's screenshot is not 1280x720" >&2; return 1; }
    (("$(identify -format '%k' "$work/installed.png")" >= 100)) || { echo "the installed game drew a near-blank screen" >&2; return 1; }
    grep -q "First frame drawn" "$work/data/vessara.log" || { echo "the installed game logged no frame" >&2; return 1; }
}
status=0
installed_run || status=$?
DEBIAN_FRONTEND=noninteractive apt-get remove -y -qq vessara >"$work/apt.log" 2>&1 || { cat "$work/apt.log" >&2; fail "apt-get could not remove vessara"; }
((status == 0)) || fail "the installed game did not start from the PATH"
[[ ! -e /usr/bin/vessara && ! -e /usr/lib/vessara ]] || fail "removing the package left its files"
echo "packages: installed with apt, started as vessara from the PATH, drew its dashboard, removed again"

windows="$folder/vessara-$version-win-x64.zip"
unzip -q "$windows" -d "$work/windows"
[[ -f "$work/windows/vessara/vessara.exe" && -f "$work/windows/vessara/assets/icon.png" ]] || fail "the Windows zip lacks vessara/vessara.exe or its assets"
wrestool -l -t 14 "$work/windows/vessara/vessara.exe" | grep -q group_icon || fail "vessara.exe carries no icon"
echo "packages: the Windows zip holds vessara.exe with its icon and the assets"

for runtime in osx-arm64 osx-x64; do
    unzip -q "$folder/vessara-$version-$runtime.zip" -d "$work/$runtime"
    app="$work/$runtime/Vessara.app/Contents"
    python3 - "$app" "$version" <<'PY' || fail "the $runtime app bundle is not whole"
import os, plistlib, stat, sys
contents, version = sys.argv[1], sys.argv[2]
with open(os.path.join(contents, "Info.plist"), "rb") as f:
    info = plistlib.load(f)
program = os.path.join(contents, "MacOS", info["CFBundleExecutable"])
assert os.stat(program).st_mode & stat.S_IXUSR, "the program is not executable"
assert os.path.isfile(os.path.join(contents, "Resources", info["CFBundleIconFile"])), "no icon"
assert os.path.isfile(os.path.join(contents, "MacOS", "assets", "icon.png")), "no assets"
assert info["CFBundleShortVersionString"] == version, "wrong version"
assert info["CFBundlePackageType"] == "APPL"
PY
    file -b "$app/MacOS/vessara" | grep -q "Mach-O 64-bit" || fail "the $runtime program is not a Mach-O program"
done
echo "packages: each macOS zip holds a Vessara.app with its Info.plist, icon, program and assets"
