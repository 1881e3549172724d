#!/usr/bin/env bash
# The release builds and their packages, made without the network beyond NuGet:
#   vessara_VERSION_amd64.deb        Debian package: /usr/lib/vessara, the vessara command, menu entry, icons, AppStream
#   vessara-VERSION-win-x64.zip      the Windows build, its executable carrying the game's icon
#   vessara-VERSION-osx-arm64.zip    Vessara.app for Apple silicon Macs
#   vessara-VERSION-osx-x64.zip      Vessara.app for Intel Macs
# and the published folders they were made from (vessara-RUNTIME/). Needs dpkg-deb, zip, ImageMagick and
# png2icns (Debian: dpkg, zip, imagemagick, icnsutils).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:?usage: packaging/package.sh OUTPUT-FOLDER}")"
here="$root/packaging"
id=com.vessara.game
version="$(dotnet msbuild "$root/src/Vessara.Desktop" -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# One picture, assets/icon.png (256 px), gives every icon the systems ask for.
icons="$work/icons"
mkdir -p "$icons"
for size in 16 32 48 128 256; do
    convert "$root/assets/icon.png" -resize "${size}x${size}" "PNG32:$icons/$size.png"
done
convert "$icons/256.png" "$icons/128.png" "$icons/48.png" "$icons/32.png" "$icons/16.png" "$icons/vessara.ico"
png2icns "$icons/vessara.icns" "$icons/256.png" "$icons/128.png" "$icons/48.png" "$icons/32.png" "$icons/16.png" >/dev/null

publish() {
    local runtime="$1"
    shift
    rm -rf "$out/vessara-$runtime"
    dotnet publish "$root/src/Vessara.Desktop" -c Release -p:PublishProfile=ReadyToRun -r "$runtime" \
        -o "$out/vessara-$runtime" "$@" >"$work/publish-$runtime.log" 2>&1 || {
        cat "$work/publish-$runtime.log" >&2
        exit 1
    }
}

# Files readable by all, programs and folders runnable by all, whatever the umask of the build.
normalise() {
    find "$1" -type d -exec chmod 0755 {} +
    find "$1" -type f -exec chmod 0644 {} +
}

debian_package() {
    local stage="$work/deb"
    local lib="$stage/usr/lib/vessara"
    mkdir -p "$lib" "$stage/usr/bin" "$stage/usr/share/applications" "$stage/usr/share/metainfo" "$stage/DEBIAN"
    cp -a "$out/vessara-linux-x64/." "$lib/"
    cp "$here/linux/$id.desktop" "$stage/usr/share/applications/"
    cp "$here/linux/$id.metainfo.xml" "$stage/usr/share/metainfo/"
    for size in 48 128 256; do
        mkdir -p "$stage/usr/share/icons/hicolor/${size}x${size}/apps"
        cp "$icons/$size.png" "$stage/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
    done
    normalise "$stage"
    chmod 0755 "$lib/vessara" "$lib/createdump"
    ln -s ../lib/vessara/vessara "$stage/usr/bin/vessara"
    local size
    size="$(du -sk --exclude=DEBIAN "$stage" | cut -f1)"
    sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$size/" "$here/linux/control" >"$stage/DEBIAN/control"
    chmod 0644 "$stage/DEBIAN/control"
    dpkg-deb --root-owner-group -Zxz --build "$stage" "$out/vessara_${version}_amd64.deb" >/dev/null
}

windows_zip() {
    local stage="$work/win/vessara"
    mkdir -p "$stage"
    cp -a "$out/vessara-win-x64/." "$stage/"
    rm -f "$out/vessara-$version-win-x64.zip"
    (cd "$work/win" && zip -qr -X "$out/vessara-$version-win-x64.zip" vessara)
}

macos_zip() {
    local runtime="$1"
    local app="$work/$runtime/Vessara.app"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    cp -a "$out/vessara-$runtime/." "$app/Contents/MacOS/"
    cp "$icons/vessara.icns" "$app/Contents/Resources/"
    sed -e "s/@VERSION@/$version/g" "$here/macos/Info.plist" >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    normalise "$app"
    chmod 0755 "$app/Contents/MacOS/vessara" "$app/Contents/MacOS/createdump"
    rm -f "$out/vessara-$version-$runtime.zip"
    (cd "$work/$runtime" && zip -qry -X "$out/vessara-$version-$runtime.zip" Vessara.app)
}

publish linux-x64
publish win-x64 -p:ApplicationIcon="$icons/vessara.ico"
publish osx-arm64
publish osx-x64
debian_package
windows_zip
macos_zip osx-arm64
macos_zip osx-x64
echo "packages of Vessara $version in $out:"
(cd "$out" && ls -1 ./*.deb ./*.zip)
