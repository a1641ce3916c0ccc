#!/usr/bin/env bash
# Checks a release archive as a player would use it: unpacked, installed with --prefix and
# XDG_DATA_HOME into a temporary folder, the menu entry and metainfo validated, the installed
# command played, installed again (an update), refused over a file it did not install, and
# uninstalled down to the player's profile. Prints one line per check and a closing count.
set -uo pipefail

[ $# -eq 1 ] || { echo "usage: install/check.sh numbertiles-VERSION-linux-x64.tar.gz" >&2; exit 2; }
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
id=org.numbertiles.NumberTiles
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
passed=0
failed=0
check() {
  local what="$1"
  shift
  if "$@" >"$work/out" 2>&1; then
    passed=$((passed + 1))
    echo "install check passed: $what"
  else
    failed=$((failed + 1))
    echo "install check FAILED: $what"
    sed 's/^/    /' "$work/out"
  fi
}

prefix="$work/prefix"
data="$work/data"
export XDG_DATA_HOME="$data"
tar -xzf "$archive" -C "$work"
release="$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'numbertiles-*')"

installed_list() { find "$prefix" "$data" \( -type f -o -type l \) ! -path "$data/NumberTiles/*" | sort; }
played() {
  xvfb-run -a -s "-screen 0 1280x1024x24" "$prefix/bin/numbertiles" --autoplay classic --touches 5 --seed 4 | grep -q '^run 1: mode=Classic' &&
    [ -f "$data/NumberTiles/profile.dat" ]
}
same_files_again() {
  local before
  before="$(installed_list | xargs sha256sum)"
  "$release/install.sh" --prefix "$prefix" && [ "$(installed_list | xargs sha256sum)" = "$before" ]
}
refuses_foreign() {
  mkdir -p "$work/other/bin" && echo "a player's own file" >"$work/other/bin/numbertiles"
  ! XDG_DATA_HOME="$work/otherdata" "$release/install.sh" --prefix "$work/other" &&
    [ "$(cat "$work/other/bin/numbertiles")" = "a player's own file" ] && [ ! -e "$work/other/lib" ] && [ ! -e "$work/otherdata" ]
}
leaves_only_profile() {
  "$prefix/lib/numbertiles/uninstall.sh" --prefix "$prefix" && [ -z "$(installed_list)" ] && [ -f "$data/NumberTiles/profile.dat" ]
}

check "install.sh --prefix with XDG_DATA_HOME" "$release/install.sh" --prefix "$prefix"
check "the program, the command and the desktop files are where the README says" test -x "$prefix/lib/numbertiles/NumberTiles" -a -L "$prefix/bin/numbertiles" \
  -a -f "$data/applications/$id.desktop" -a -f "$data/metainfo/$id.metainfo.xml" -a -f "$data/icons/hicolor/scalable/apps/$id.svg" \
  -a -f "$data/icons/hicolor/48x48/apps/$id.png" -a -f "$data/icons/hicolor/128x128/apps/$id.png" -a -f "$data/icons/hicolor/256x256/apps/$id.png"
check "desktop-file-validate" desktop-file-validate "$data/applications/$id.desktop"
check "appstreamcli validate --no-net" appstreamcli validate --no-net "$data/metainfo/$id.metainfo.xml"
check "the installed command plays a run and saves the profile" played
check "installing again updates in place, no second copy" same_files_again
check "a file it did not install stops it before it writes anything" refuses_foreign
check "uninstall.sh removes what it installed and keeps the profile" leaves_only_profile
echo "install: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
