#!/usr/bin/env bash
# Builds the player's build into FOLDER, laid out as the release folder: the published executable
# with its library and data, share/ with the menu entry, the metainfo and the icons, and the
# install and uninstall scripts with INSTALL. install.sh and release.sh both start here.
set -euo pipefail

id=org.numbertiles.NumberTiles
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(dirname "$here")"

die() { echo "numbertiles: $*" >&2; exit 1; }

[ $# -eq 1 ] || die "usage: install/stage.sh FOLDER"
out="$1"
[ "$(uname -s)-$(uname -m)" = "Linux-x86_64" ] || die "the player's build is made for Linux on x86-64; this is $(uname -s) on $(uname -m)"
command -v dotnet >/dev/null 2>&1 || die "the .NET 10 SDK (dotnet) is needed to build the game; install it, then run this again"
command -v gcc >/dev/null 2>&1 || die "gcc is needed to link the native executable; install it (Debian: apt-get install gcc), then run this again"
command -v objcopy >/dev/null 2>&1 || die "objcopy is needed to strip the native executable; install binutils, then run this again"

mkdir -p "$out"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The SDK's messages are shown only when a step fails.
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
dotnet publish "$repo/src/Desktop" -c Release -r linux-x64 -o "$out" -nologo -v quiet >"$log" 2>&1 ||
  { cat "$log" >&2; die "the build failed (above)"; }
dotnet run --project "$repo/src/DataTool" -c Release -v quiet -- icons "$out/share/icons" "$id" >"$log" 2>&1 ||
  { cat "$log" >&2; die "the icons could not be drawn (above)"; }

install -D -m 644 "$here/$id.desktop" "$out/share/applications/$id.desktop"
install -D -m 644 "$here/$id.metainfo.xml" "$out/share/metainfo/$id.metainfo.xml"
install -m 755 "$here/install.sh" "$here/uninstall.sh" "$out/"
install -m 644 "$here/INSTALL" "$out/"

# The metainfo names the release it describes: it must be the version the executable reports.
version="$("$out/NumberTiles" --version | sed -E 's/^NumberTiles ([^ +]+).*/\1/')"
grep -q "<release version=\"$version\"" "$out/share/metainfo/$id.metainfo.xml" ||
  die "install/$id.metainfo.xml has no release $version (the game's version in Directory.Build.props); add it"
echo "$version"
