#!/usr/bin/env bash
# Player builds: self-contained and ReadyToRun, so playing needs no .NET SDK or runtime.
# usage: bash build/package.sh [RID...]   (default: linux-x64 win-x64; archives land in artifacts/)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
version=$(dotnet msbuild src/Hauler.Desktop -getProperty:Version)
out=artifacts
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="hauler-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir"
  dotnet publish src/Hauler.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -o "$dir"
  cp build/player/PLAYING.txt "$dir/"
  case "$rid" in
    linux-*)
      cp build/player/hauler.png build/player/hauler.desktop build/player/install-desktop-entry.sh "$dir/"
      chmod +x "$dir/Hauler" "$dir/install-desktop-entry.sh"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      echo "Player build: $out/$name.tar.gz"
      ;;
    win-*)
      rm -f "$out/$name.zip"
      (cd "$out" && zip -qr "$name.zip" "$name")
      echo "Player build: $out/$name.zip"
      ;;
    *)
      echo "Unsupported runtime '$rid': expected linux-* or win-*." >&2
      exit 2
      ;;
  esac
done
