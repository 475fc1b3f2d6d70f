#!/bin/sh
# Renders a fixed set of moments of the game into docs/screenshots/ at the window's own size: the start of
# levels 1, 8, 16 and 24, a carve with its spray, a merge, a truck payout and the level-complete panel.
# The moments of play come from the built-in player, stepped at a fixed 1/60 s (as a recording does), so
# each picture shows the same moment every time. Needs xvfb-run; with ImageMagick the pictures are stored with
# 256 colours, which halves them. Usage: tools/screenshots.sh [OUT_DIR]
set -eu
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$root/docs/screenshots}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
dotnet build "$root/src/Tumblegrit" >/dev/null

# shot NAME LEVEL FRAMES [--autoplay]: the last of FRAMES frames of LEVEL, from fresh progress.
shot() {
  name=$1 level=$2 frames=$3
  shift 3
  set -- "$@"
  if [ "${1:-}" = "--autoplay" ]; then set -- --autoplay --record "$work/$name.txt"; fi
  # xvfb-run -a can pick a display another X server takes at the same moment; such a start is tried again.
  for try in 1 2 3; do
    rm -rf "$work/data-$name"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$root/src/Tumblegrit" -- \
      --level "$level" --frames "$frames" --screenshot "$out/$name.png" --data-dir "$work/data-$name" "$@" >/dev/null 2>&1 && break
    [ "$try" -lt 3 ] || { echo "$name: no screenshot after $try tries" >&2; exit 1; }
  done
  if command -v convert >/dev/null 2>&1; then convert "$out/$name.png" -colors 256 "PNG8:$out/$name.png"; fi
  echo "$out/$name.png"
}

shot level-01 1 60
shot level-08 8 60
shot level-16 16 60
shot level-24 24 60
shot carve 1 100 --autoplay
shot merge 8 480 --autoplay
shot payout 19 450 --autoplay
shot level-complete 19 510 --autoplay
