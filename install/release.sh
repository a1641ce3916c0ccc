#!/usr/bin/env bash
# Builds the release archive: numbertiles-VERSION-linux-x64.tar.gz in FOLDER (default: the
# current folder), the published game with its menu entry, icons, metainfo, install scripts and INSTALL.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-.}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

version="$("$here/stage.sh" "$work/stage")"
name="numbertiles-$version-linux-x64"
mv "$work/stage" "$work/$name"
tar -C "$work" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
