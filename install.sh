#!/usr/bin/env bash
# Installs Tintbook on a Linux desktop: the program, its launcher entry, its icons and its metainfo.
# Everything it puts in place is listed in a manifest, and --uninstall removes exactly that.
set -euo pipefail

app_id=org.tintbook.Tintbook
here="$(cd "$(dirname "$0")" && pwd)"
prefix="$HOME/.local"
from=""
uninstall=false

usage() {
    cat <<EOF
Usage: ./install.sh [--prefix DIR] [--from DIR] [--uninstall]

  --prefix DIR   where to install (default: ~/.local)
  --from DIR     take this release build instead of building one (a folder holding the tintbook program)
  --uninstall    remove what an earlier install put under the prefix
EOF
}

die() {
    echo "install.sh: $*" >&2
    exit 1
}

while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || die "--prefix needs a folder"; prefix="$2"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --from) [ $# -ge 2 ] || die "--from needs a folder"; from="$2"; shift 2 ;;
        --from=*) from="${1#--from=}"; shift ;;
        --uninstall) uninstall=true; shift ;;
        -h | --help) usage; exit 0 ;;
        *) die "unknown option $1 (see --help)" ;;
    esac
done

[ -n "$prefix" ] || die "--prefix needs a folder"
case "$prefix" in /*) ;; *) prefix="$PWD/$prefix" ;; esac
prefix="${prefix%/}"
# The launcher's Exec line holds the path; these characters would need quoting rules of their own there.
case "$prefix" in *[\"\`\$\\%]* | *$'\n'*) die "the prefix may not contain \", \`, \$, \\, % or a line break: $prefix" ;; esac

lib="$prefix/lib/tintbook"
manifest="$lib/install-manifest"
manifest_entry="lib/tintbook/install-manifest"

# Removes what the manifest lists: files and links first, then the folders install made, deepest first, when empty.
remove_installed() {
    [ -f "$manifest" ] || die "Tintbook is not installed under $prefix (there is no $manifest)"
    local kind path folders=()
    while IFS=' ' read -r kind path; do
        case "/$path/" in */../* | *//*) die "the manifest names a path outside $prefix: $path" ;; esac
        case "$kind" in
            f) [ "$path" = "$manifest_entry" ] || rm -f "$prefix/$path" ;;
            d) folders+=("$path") ;;
            *) die "the manifest has an unknown line: $kind $path" ;;
        esac
    done <"$manifest"
    rm -f "$manifest"
    local i folder
    for ((i = ${#folders[@]} - 1; i >= 0; i--)); do
        # "." is the prefix itself, when install made it.
        folder="$prefix/${folders[i]}"
        [ "${folders[i]}" = . ] && folder="$prefix"
        if [ -d "$folder" ] && ! rmdir "$folder" 2>/dev/null; then
            echo "Kept $folder: it holds files Tintbook did not put there"
        fi
    done
}

if $uninstall; then
    remove_installed
    echo "Removed Tintbook from $prefix"
    exit 0
fi

if [ -z "$from" ]; then
    [ "$(uname -m)" = x86_64 ] || die "only an x86_64 build is set up; build one for $(uname -m) and pass it with --from"
    command -v dotnet >/dev/null 2>&1 || die "building needs the .NET 10 SDK (dotnet); or pass a release build with --from"
    echo "Building the release build"
    dotnet publish "$here/src/Tintbook.Desktop" -p:PublishProfile=linux-x64 --nologo -v quiet >&2
    from="$here/artifacts/publish/linux-x64"
fi
[ -x "$from/tintbook" ] || die "$from holds no tintbook program"
from="$(cd "$from" && pwd)"

if [ -f "$manifest" ]; then
    echo "Replacing the Tintbook installed under $prefix"
    remove_installed
fi

icon_sizes=(48 64 128 256 512)
targets=("$lib" "$prefix/bin/tintbook" "$prefix/share/applications/$app_id.desktop"
    "$prefix/share/metainfo/$app_id.metainfo.xml" "$prefix/share/icons/hicolor/scalable/apps/$app_id.svg")
for size in "${icon_sizes[@]}"; do
    targets+=("$prefix/share/icons/hicolor/${size}x${size}/apps/$app_id.png")
done
for target in "${targets[@]}"; do
    if [ -e "$target" ] || [ -L "$target" ]; then
        die "$target is there already and was not put there by this script; remove it first"
    fi
done

# Prints the folders that making the folder $1 creates, outermost first.
missing_folders() {
    local folder="$1"
    while [ ! -d "$folder" ]; do
        echo "$folder"
        folder="$(dirname "$folder")"
    done | tac
}

# Makes a folder and its missing parents, listing the ones it made.
make_folder() {
    local made folder
    mapfile -t made < <(missing_folders "$1")
    mkdir -p "$1"
    for folder in ${made[@]+"${made[@]}"}; do
        echo "d ${folder#"$prefix"/}" >>"$manifest"
    done
}

# Puts one file in place, written by the command that follows, and lists it.
put() {
    local target="$1"
    shift
    make_folder "$(dirname "$target")"
    "$@" >"$target"
    echo "f ${target#"$prefix"/}" >>"$manifest"
}

launcher_entry() {
    local entry
    entry="$(<"$here/packaging/linux/$app_id.desktop")"
    printf '%s\n' "${entry//@PROGRAM@/\"$lib/tintbook\"}"
}

# The manifest lives in the program's folder, so the folders made on the way to it, the prefix ("." when it was
# made too) and below, are listed once it exists. The prefix's own parents are not Tintbook's.
mkdir -p "$(dirname "$prefix")"
mapfile -t made < <(missing_folders "$lib")
mkdir -p "$lib"
echo "f $manifest_entry" >"$manifest"
for folder in "${made[@]}"; do
    if [ "$folder" = "$prefix" ]; then
        echo "d ." >>"$manifest"
    else
        echo "d ${folder#"$prefix"/}" >>"$manifest"
    fi
done

(cd "$from" && find . -mindepth 1 -type d | sort) | while read -r folder; do
    mkdir "$lib/${folder#./}"
    echo "d lib/tintbook/${folder#./}" >>"$manifest"
done
(cd "$from" && find . \( -type f -o -type l \) | sort) | while read -r file; do
    cp -P --preserve=mode "$from/${file#./}" "$lib/${file#./}"
    echo "f lib/tintbook/${file#./}" >>"$manifest"
done

make_folder "$prefix/bin"
ln -s ../lib/tintbook/tintbook "$prefix/bin/tintbook"
echo "f bin/tintbook" >>"$manifest"

put "$prefix/share/applications/$app_id.desktop" launcher_entry
put "$prefix/share/metainfo/$app_id.metainfo.xml" cat "$here/packaging/linux/$app_id.metainfo.xml"
put "$prefix/share/icons/hicolor/scalable/apps/$app_id.svg" cat "$here/packaging/icons/tintbook.svg"
for size in "${icon_sizes[@]}"; do
    put "$prefix/share/icons/hicolor/${size}x${size}/apps/$app_id.png" cat "$here/packaging/icons/tintbook-$size.png"
done

cat <<EOF
Installed Tintbook under $prefix:
  the program       $lib/
  a link to it      $prefix/bin/tintbook
  launcher entry    $prefix/share/applications/$app_id.desktop
  icons             $prefix/share/icons/hicolor/*/apps/$app_id.{png,svg}
  metainfo          $prefix/share/metainfo/$app_id.metainfo.xml
Remove it with: $0 --prefix $prefix --uninstall
EOF
