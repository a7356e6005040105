#!/usr/bin/env bash
# Builds the Debian package from the release build, installing under /usr: the program in /usr/lib/tintbook, the
# command /usr/bin/tintbook, the launcher entry, the icons, the metainfo, the man page and the copyright file.
#   packaging/debian/build-deb.sh [--from DIR] [--out DIR]
# Without --from it publishes the linux-x64 release build first (that needs the .NET 10 SDK). The package is written
# to --out (default: artifacts/) as tintbook_VERSION_amd64.deb, VERSION being the newest release in the metainfo.
set -euo pipefail

app_id=org.tintbook.Tintbook
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
from=""
out="$root/artifacts"

die() {
    echo "build-deb.sh: $*" >&2
    exit 1
}

while [ $# -gt 0 ]; do
    case "$1" in
        --from) [ $# -ge 2 ] || die "--from needs a folder"; from="$2"; shift 2 ;;
        --out) [ $# -ge 2 ] || die "--out needs a folder"; out="$2"; shift 2 ;;
        -h | --help) sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) die "unknown option $1 (see --help)" ;;
    esac
done
command -v dpkg-deb >/dev/null 2>&1 || die "dpkg-deb is needed (apt-get install dpkg)"

if [ -z "$from" ]; then
    command -v dotnet >/dev/null 2>&1 || die "building needs the .NET 10 SDK (dotnet); or pass a release build with --from"
    echo "Building the release build"
    dotnet publish "$root/src/Tintbook.Desktop" -p:PublishProfile=linux-x64 --nologo -v quiet >&2
    from="$root/artifacts/publish/linux-x64"
fi
[ -x "$from/tintbook" ] || die "$from holds no tintbook program"

version="$(grep -o '<release version="[^"]*"' "$root/packaging/linux/$app_id.metainfo.xml" | head -1 | cut -d'"' -f2)"
[ -n "$version" ] || die "the metainfo names no release"
date="$(grep -o "<release version=\"$version\" date=\"[^\"]*\"" "$root/packaging/linux/$app_id.metainfo.xml" | cut -d'"' -f4)"

stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
umask 022
lib="$stage/usr/lib/tintbook"
share="$stage/usr/share"
mkdir -p "$lib" "$stage/usr/bin" "$share/applications" "$share/metainfo" "$share/man/man1" "$share/doc/tintbook" "$stage/DEBIAN"

cp -R "$from/." "$lib/"
# The build's own files are plain data except the program itself and the native libraries.
find "$lib" -type d -exec chmod 755 {} +
find "$lib" -type f -exec chmod 644 {} +
chmod 755 "$lib/tintbook"
find "$lib" -name '*.so' -exec chmod 644 {} +
# Debug symbols stay out of the package, as Debian's own packages keep them apart.
command -v strip >/dev/null 2>&1 || die "strip is needed (apt-get install binutils)"
find "$lib" -name '*.so' -exec strip --strip-unneeded --remove-section=.comment --remove-section=.note {} +
ln -s ../lib/tintbook/tintbook "$stage/usr/bin/tintbook"

entry="$(<"$root/packaging/linux/$app_id.desktop")"
printf '%s\n' "${entry//@PROGRAM@/tintbook}" >"$share/applications/$app_id.desktop"
cp "$root/packaging/linux/$app_id.metainfo.xml" "$share/metainfo/"
install -D -m 644 "$root/packaging/icons/tintbook.svg" "$share/icons/hicolor/scalable/apps/$app_id.svg"
for size in 48 64 128 256 512; do
    install -D -m 644 "$root/packaging/icons/tintbook-$size.png" "$share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
install -D -m 644 "$here/lintian-overrides" "$share/lintian/overrides/tintbook"
gzip -9n <"$here/tintbook.1" >"$share/man/man1/tintbook.1.gz"
{
    cat "$here/copyright.in"
    sed 's/^$/./; s/^/ /' "$root/LICENSE"
} >"$share/doc/tintbook/copyright"
printf 'tintbook (%s) stable; urgency=medium\n\n  * Release %s.\n\n -- Tintbook developers <bugs@tintbook.org>  %s\n' \
    "$version" "$version" "$(date -u -R -d "${date:-now} 12:00")" | gzip -9n >"$share/doc/tintbook/changelog.gz"
find "$stage" -mindepth 1 -type d -exec chmod 755 {} +

size="$(du -sk --exclude=DEBIAN "$stage" | cut -f1)"
sed "s/@VERSION@/$version/; s/@SIZE@/$size/" "$here/control.in" >"$stage/DEBIAN/control"

mkdir -p "$out"
package="$out/tintbook_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$stage" "$package" >/dev/null
echo "$package"
