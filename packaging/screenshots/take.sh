#!/usr/bin/env bash
# Takes the store screenshots (the gallery and a coloured mandala) from a release build under a virtual X server:
#   xvfb-run -a -s "-screen 0 1280x1024x24" packaging/screenshots/take.sh [PROGRAM]
# Needs xdotool and ImageMagick's import. The taps are for the 681 x 908 window a 1024-pixel-high screen gives,
# with its twelve pencils (the last is the eraser) 56.75 pixels apart.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
program="${1:-$here/../../artifacts/publish/linux-x64/tintbook}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

"$program" --data "$data" --scene Gallery --frames 3000 >/dev/null 2>&1 &
app=$!
window="$(xdotool search --sync --name '^Tintbook$' | head -1)"
tap() { xdotool mousemove --window "$window" "$1" "$2" mousedown 1; sleep 0.08; xdotool mouseup 1; sleep "${3:-0.25}"; }
fill() {
    local pencil=$1 tone=$2; shift 2
    tap "$pencil" 860; tap "$tone" 885
    while [ $# -gt 1 ]; do tap "$1" "$2"; shift 2; done
}

sleep 5
import -window "$window" "$here/gallery.png"
tap 300 270 3
tap 300 270 4
fill 425 340  90 170  595 170 595 675  341 421
fill 482 280  341 375  386 395  386 447  341 467  296 447  296 395
fill 199 280  341 280  341 562  200 421  482 421
fill 312 280  120 300  560 300  120 540  560 540
fill 369 340  230 230  452 230  230 612  452 612  341 200  341 645  115 421  567 421
fill 85 280  218 372  462 372  218 470  462 470  291 232  391 232  291 610  391 610
fill 28 340  341 260  341 583  180 421  502 421  228 306  455 306  228 535  455 535
fill 142 220  270 330  412 330  270 512  412 512  341 320  341 522  240 421  442 421
sleep 1
import -window "$window" "$here/coloured.png"
kill "$app"
wait "$app" || true
