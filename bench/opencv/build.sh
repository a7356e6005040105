#!/usr/bin/env bash
# Builds the OpenCV comparison for the fill benchmark. Needs libopencv-dev (apt-get install libopencv-dev);
# nothing else in the repository depends on it.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/bin/floodfill_bench}"
mkdir -p "$(dirname "$out")"
g++ -O2 -std=c++17 "$here/floodfill_bench.cpp" -o "$out" $(pkg-config --cflags --libs opencv4)
echo "$out"
