#!/usr/bin/env bash
# Removes what install.sh put in place (the files its list names, nothing else) and leaves the
# player's profile, replays and log alone. Takes the same --prefix as the install.
set -euo pipefail

die() { echo "numbertiles uninstall: $*" >&2; exit 1; }

prefix="${HOME:?}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || die "--prefix needs a folder"; prefix="$2"; shift 2 ;;
    --prefix=*) prefix="${1#--prefix=}"; shift ;;
    -h|--help) sed -n '2,3s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) die "unknown argument '$1' (options: --prefix DIR)" ;;
  esac
done
lib="$prefix/lib/numbertiles"
manifest="$lib/installed-files"
[ -f "$manifest" ] || die "no install found under '$prefix' (no $manifest)"

mapfile -t files <"$manifest"
for file in "${files[@]}"; do
  [ "$file" = "$manifest" ] || rm -f -- "$file"
done
rm -f -- "$manifest"
# The game's own folder goes once it is empty; shared folders (applications, icons) stay.
find "$lib" -depth -type d -empty -delete 2>/dev/null || true

echo "numbertiles uninstall: removed ${#files[@]} files; the profile in ${XDG_DATA_HOME:-$HOME/.local/share}/NumberTiles is kept"
