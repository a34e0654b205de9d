#!/bin/sh
# Builds the GL call counter (bench tool only; nothing in the app or the tests needs it):
#   bench/gltrace/build.sh [OUT]            -> OUT, default /tmp/gltrace.so
# Use it on a window run (the same for bench/Pawtype.BareRaylib with its frame file), e.g.
#   GLTRACE_OUT=/tmp/app.trace GLTRACE_FRAMES=100-140 GLTRACE_LOG=120 LD_PRELOAD=/tmp/gltrace.so \
#     xvfb-run -a -s "-screen 0 1280x1400x24" dotnet src/Pawtype/bin/Release/net10.0/Pawtype.dll --scene Game --type CATSPAWFRIENDLY --bench-frames 200
set -eu
out=${1:-/tmp/gltrace.so}
exec gcc -O2 -Wall -Wextra -Wno-unused-parameter -shared -fPIC -o "$out" "$(dirname "$0")/gltrace.c" -ldl
