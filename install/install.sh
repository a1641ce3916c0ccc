#!/usr/bin/env bash
# Installs NumberTiles for the current user: the game under PREFIX/lib/numbertiles, the command
# PREFIX/bin/numbertiles, and the menu entry, icons and metainfo under $XDG_DATA_HOME (else
# PREFIX/share). PREFIX is ~/.local unless --prefix says otherwise. Run from the repository it
# builds the game first (the .NET SDK and gcc are needed); run from a release folder it installs
# that folder. Running it again updates in place. It never replaces a file it did not install.
set -euo pipefail

id=org.numbertiles.NumberTiles
here="$(cd "$(dirname "$0")" && pwd)"

die() { echo "numbertiles install: $*" >&2; exit 1; }

prefix="${HOME:?}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || die "--prefix needs a folder"; prefix="$2"; shift 2 ;;
    --prefix=*) prefix="${1#--prefix=}"; shift ;;
    -h|--help) sed -n '2,7s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) die "unknown argument '$1' (options: --prefix DIR)" ;;
  esac
done
[ -n "$prefix" ] || die "--prefix needs a folder"
if [ -f "$here/../src/Desktop/Desktop.csproj" ]; then
  stage="$(mktemp -d)"
  trap 'rm -rf "$stage"' EXIT
  echo "numbertiles install: building the game (a minute or two)"
  "$here/stage.sh" "$stage" >/dev/null
else
  stage="$here"
fi
mkdir -p "$prefix" || die "cannot make the folder '$prefix'"
prefix="$(cd "$prefix" && pwd)"
data="${XDG_DATA_HOME:-$prefix/share}"
lib="$prefix/lib/numbertiles"
command="$prefix/bin/numbertiles"
manifest="$lib/installed-files"

[ -x "$stage/NumberTiles" ] || die "no game in '$stage': run this from the repository or from a release folder"

# What goes where, one "source target" pair a line; the command is a link to the executable.
plan="$(mktemp)"
trap 'rm -f "$plan"; [ "$stage" = "$here" ] || rm -rf "$stage"' EXIT
(
  cd "$stage"
  find . -type f ! -path './share/*' ! -name install.sh ! -name INSTALL | sed 's|^\./||' | sort |
    while IFS= read -r file; do echo "$file	$lib/$file"; done
  find share -type f | sort | while IFS= read -r file; do echo "$file	$data/${file#share/}"; done
) >"$plan"
echo "-	$command" >>"$plan"

# Every target must be free or one of ours from an earlier install.
previous=()
[ -f "$manifest" ] && mapfile -t previous <"$manifest"
ours() { local p; for p in "${previous[@]}"; do [ "$p" = "$1" ] && return 0; done; return 1; }
while IFS=$'\t' read -r _ target; do
  if { [ -e "$target" ] || [ -L "$target" ]; } && ! ours "$target"; then
    die "'$target' exists and was not installed by this script; move it away or choose another --prefix"
  fi
done <"$plan"

# The manifest lists the old and the new files while the copy runs, so an interrupted update can be run again.
mkdir -p "$lib"
{ printf '%s\n' "${previous[@]}"; cut -f2 "$plan"; } | sed '/^$/d' | sort -u >"$manifest.new"
mv -f "$manifest.new" "$manifest"

while IFS=$'\t' read -r source target; do
  mkdir -p "$(dirname "$target")"
  if [ "$source" = "-" ]; then
    ln -sfn "$lib/NumberTiles" "$target"
  else
    mode=644
    [ -x "$stage/$source" ] && mode=755
    install -m "$mode" "$stage/$source" "$target.installing"
    mv -f "$target.installing" "$target"
  fi
done <"$plan"
# The menu starts the installed executable by its full path, whether or not PREFIX/bin is on PATH.
sed -i "s|^Exec=.*|Exec=\"$lib/NumberTiles\"|" "$data/applications/$id.desktop"

# Files of the earlier install that this one no longer has.
for old in "${previous[@]}"; do
  cut -f2 "$plan" | grep -Fxq -- "$old" || rm -f -- "$old"
done
cut -f2 "$plan" | sort >"$manifest.new"
echo "$manifest" >>"$manifest.new"
mv -f "$manifest.new" "$manifest"

echo "numbertiles install: the game is in $lib, the command $command"
echo "numbertiles install: menu entry, icons and metainfo under $data"
echo "numbertiles install: to remove it: $lib/uninstall.sh$( [ "$prefix" = "$HOME/.local" ] || echo " --prefix $prefix")"
