#!/bin/sh
# One image with the start of every level, to check the set's variety at a glance.
# Needs xvfb-run and ImageMagick's montage. Usage: tools/contact-sheet.sh [OUT.png]
set -eu
out="${1:-contact-sheet.png}"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$root/src/Tumblegrit" >/dev/null
count=$(ls "$root"/content/levels/*.json | wc -l)
for n in $(seq 1 "$count"); do
  # A fresh data folder each time, so no saved progress is touched and each level starts clean. xvfb-run -a can
  # pick a display another X server takes at the same moment; such a start is tried again.
  for try in 1 2 3; do
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$root/src/Tumblegrit" -- \
      --level "$n" --frames 45 --screenshot "$work/$(printf %02d "$n").png" --data-dir "$work/data-$n-$try" >/dev/null 2>&1 && break
    [ "$try" -lt 3 ] || { echo "level $n: no screenshot after $try tries" >&2; exit 1; }
  done
done
montage -label '%t' "$work"/[0-9]*.png -tile 8x -geometry 200x356+4+4 "$out"
echo "$out"
