#!/usr/bin/env bash
# Cleans the same 12-megapixel pencil photo with the app (import-clean) and with an OpenCV pipeline of
# adaptive threshold, closing and connected components, and prints both and their ratio. Needs libopencv-dev.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
g++ -O2 -std=c++17 "$here/import_clean_bench.cpp" -o "$work/import_clean_bench" $(pkg-config --cflags --libs opencv4)
dotnet build -c Release "$repo/bench/Tintbook.Bench" -v quiet -nologo > /dev/null
bench="$repo/bench/Tintbook.Bench/bin/Release/net10.0/Tintbook.Bench"
"$bench" import-clean --write-photo "$work/photo.jpg" > /dev/null
ours="$("$bench" import-clean --file "$work/photo.jpg" --runs 15)"
theirs="$("$work/import_clean_bench" "$work/photo.jpg" 15)"
echo "$ours" | sed 's/^/ours:   /'
echo "$theirs" | sed 's/^/opencv: /'
median() { sed -n 's/^steady: median_ms=\([0-9.]*\).*/\1/p'; }
first() { sed -n 's/^first_call_ms=\([0-9.]*\).*/\1/p'; }
awk -v a="$(echo "$ours" | median)" -v b="$(echo "$theirs" | median)" -v fa="$(echo "$ours" | first)" -v fb="$(echo "$theirs" | first)" \
    'BEGIN { printf "ratio steady ours/opencv = %.2f, first call ours/opencv = %.2f\n", a / b, fa / fb }'
