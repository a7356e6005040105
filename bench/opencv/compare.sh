#!/usr/bin/env bash
# Writes the fill benchmark's pictures and times the app's fill and cv::floodFill on each, one line per fill.
# Needs libopencv-dev; run from anywhere.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
pictures="${1:-$(mktemp -d)}"
opencv="$("$here/build.sh")"
dotnet build -c Release "$repo/bench/Tintbook.Bench" -v quiet -nologo > /dev/null
bench="$repo/bench/Tintbook.Bench/bin/Release/net10.0/Tintbook.Bench"
"$bench" make-pictures --out "$pictures" | while read -r name _ image _ seed _; do
    echo "$name ours:   $("$bench" fill --image "$image" --seed "$seed")"
    echo "$name opencv: $("$opencv" "$image" "$seed")"
done
