#!/usr/bin/env bash
# Builds the archives a player downloads: tools/release.sh VERSION [RID ...]
#
# For each runtime (by default linux-x64, linux-arm64, win-x64, osx-x64 and osx-arm64) a self-contained
# build of the game: natively compiled ahead of time for the platform of the machine that runs this script
# (the native compiler builds for its own platform only), ReadyToRun (composite) for the others, with its content, a README.txt for players, THIRD-PARTY-NOTICES.txt made from
# the restored packages and the font licences, and on Linux a .desktop file, packed as
# Tumblegrit-VERSION-RID.tar.gz (.zip for Windows) into $RELEASE_OUT (default: release/ in the checkout).
# VERSION is stamped into the build: --version, the log's first line and the pause panel show it.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
all_rids=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)

usage() {
  echo "usage: tools/release.sh VERSION [RID ...]   (RIDs: ${all_rids[*]})" >&2
  exit 2
}

[ $# -ge 1 ] || usage
version="$1"
shift
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]]; then
  echo "VERSION must look like 1.2.3 or 1.2.3-rc1, not '$version'." >&2
  exit 2
fi
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  [[ " ${all_rids[*]} " == *" $rid "* ]] || { echo "Unknown runtime '$rid'; known: ${all_rids[*]}." >&2; exit 2; }
  if [[ "$rid" == win-* ]] && ! command -v zip >/dev/null 2>&1; then
    echo "The Windows archive needs zip (apt-get install zip)." >&2
    exit 1
  fi
done

out="${RELEASE_OUT:-$repo/release}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d "${TMPDIR:-/tmp}/tumblegrit-release.XXXXXX")"
trap 'rm -rf "$work"' EXIT
# The same sources give the same archive: every file carries the time of the last commit.
epoch="${SOURCE_DATE_EPOCH:-$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The text for players of one runtime: README.txt with its placeholders filled in.
player_readme() {
  local rid="$1" start data more=""
  case "$rid" in
    linux-*)
      start="Unpack the archive anywhere and run ./Tumblegrit in its folder (or open
tumblegrit.desktop from a file manager that starts programs). The game needs
an X display (Wayland desktops have XWayland) and OpenGL 3.3, which every
current desktop has.

To put it in your applications menu, run in the game's folder:

  install -Dm644 content/icon.png ~/.local/share/icons/hicolor/256x256/apps/tumblegrit.png
  sed \"s|^Exec=.*|Exec=\\\"\$PWD/Tumblegrit\\\"|\" tumblegrit.desktop > ~/.local/share/applications/tumblegrit.desktop"
      data="  \$XDG_DATA_HOME/Tumblegrit, which is ~/.local/share/Tumblegrit unless set"
      ;;
    win-*)
      start="Unpack the archive anywhere and double-click Tumblegrit.exe in its folder.
Windows may ask whether to run a program from the internet: choose
\"More info\", then \"Run anyway\"."
      data="  %LOCALAPPDATA%\\Tumblegrit"
      more="The game opens no console window, so from a command prompt an option's text
shows through a pipe, as in:  Tumblegrit.exe --help | more
"
      ;;
    osx-*)
      start="Unpack the archive anywhere, open a Terminal in its folder and run
./Tumblegrit. The build is not notarised: if macOS refuses to open it, run
  xattr -dr com.apple.quarantine .
in the folder once first."
      data="  ~/Library/Application Support/Tumblegrit"
      ;;
  esac
  if [ "$rid" = linux-arm64 ]; then
    more="This build carries no raylib library, as none is published for 64-bit Arm
Linux: the window needs raylib 5.5 installed as libraylib.so (built from
raylib's source with RAYLIB_LIBTYPE=SHARED, or from your distribution). Until
then the game says so and plays only headless (--headless).
"
  fi
  local text
  text="$(cat "$repo/tools/release/README.txt")"
  text="${text//@VERSION@/$version}"
  text="${text//@RID@/$rid}"
  text="${text//@START@/$start}"
  text="${text//@DATA@/$data}"
  text="${text//@MORE@/$more}"
  printf '%s\n' "$text"
}

# Packs the folder $work/$1 as the reproducible tarball $2: every file with the last commit's time, sorted, no owner.
pack_tar() {
  tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$1" | gzip -9n > "$2"
}

for rid in "${rids[@]}"; do
  name="Tumblegrit-$version-$rid"
  stage="$work/$name"
  echo "== $name"
  # The paths compiled into the binaries name no folder of this machine (%2C is a comma inside the property).
  dotnet publish "$repo/src/Tumblegrit" -c Release -r "$rid" -p:Version="$version" \
    -p:PathMap="$repo=/tumblegrit%2C$work=/build" --artifacts-path "$work/build-$rid" -o "$stage" -v quiet -nologo
  # A native build's debugging symbols (Tumblegrit.dbg, over half the folder) and its pdb files serve a debugger,
  # not the game, which names its methods in crash reports without them: they go into an archive of their own.
  # A ReadyToRun build keeps its pdb files, which give its crash reports their line numbers.
  symbols="$work/$name-symbols"
  if [ -e "$stage/Tumblegrit.dbg" ]; then
    mkdir -p "$symbols"
    mv "$stage"/*.dbg "$stage"/*.pdb "$symbols/"
  fi
  if [ "$rid" = linux-arm64 ]; then
    echo "   note: raylib publishes no linux-arm64 library; this archive needs one installed on the player's machine"
  fi

  notice_args=()
  for licence in "$repo"/content/fonts/*LICENSE*; do
    font="$(basename "$licence")"
    notice_args+=(--file "${font%%-LICENSE*} font=$licence")
  done
  dotnet run "$repo/tools/notices/ThirdPartyNotices.cs" -- \
    "$work/build-$rid/obj/Tumblegrit/project.assets.json" "$rid" "$stage/THIRD-PARTY-NOTICES.txt" "${notice_args[@]}" >/dev/null
  player_readme "$rid" > "$stage/README.txt"
  if [[ "$rid" == linux-* ]]; then
    cp "$repo/tools/release/tumblegrit.desktop" "$stage/"
    chmod 0755 "$stage/tumblegrit.desktop"
  fi
  [[ "$rid" == win-* ]] || chmod 0755 "$stage/Tumblegrit"

  find "$stage" -exec touch -h -d "@$epoch" {} +
  if [[ "$rid" == win-* ]]; then
    archive="$out/$name.zip"
    rm -f "$archive"
    (cd "$work" && find "$name" -print | LC_ALL=C sort | zip -qX9 "$archive" -@)
  else
    archive="$out/$name.tar.gz"
    pack_tar "$name" "$archive"
  fi
  echo "   $archive ($(du -h "$archive" | cut -f1))"
  if [ -d "$symbols" ]; then
    find "$symbols" -exec touch -h -d "@$epoch" {} +
    pack_tar "$name-symbols" "$out/$name-symbols.tar.gz"
    echo "   $out/$name-symbols.tar.gz ($(du -h "$out/$name-symbols.tar.gz" | cut -f1))"
  fi
  rm -rf "$stage" "$symbols" "$work/build-$rid"
done
