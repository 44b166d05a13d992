#!/usr/bin/env bash
# Makes self-contained release folders of the game for players:
#   tools/release.sh [OUT] [RID...]      (default OUT: release/, RIDs: linux-x64 win-x64 osx-arm64)
# Each folder (OUT/GroceryDay-<version>-<rid>/) holds the game with its own .NET runtime, the game's icon
# (icon.png, and icon.ico on Windows, where it is also the program's own icon), a README for players and, on
# Linux, a .desktop file and the script that puts it in the menu with the folder's full paths (they are only
# known once a player has unpacked the folder). ReadyToRun (compiled ahead of time) is asked for every system; the SDK's compiler on
# this machine targets the others too, and the script says for each folder whether it was.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-release}"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/GroceryDay/GroceryDay.csproj | head -1)"
[ -n "$version" ] || { echo "release: no <Version> in src/GroceryDay/GroceryDay.csproj" >&2; exit 1; }
mkdir -p "$out"
out="$(cd "$out" && pwd)"
art="$out/.icon"
# The icon is drawn by the game's own code, not taken from a file.
dotnet run --project tools/IconExport -c Release -- "$art" >/dev/null

for rid in "${rids[@]}"; do
  dir="$out/GroceryDay-$version-$rid"
  rm -rf "$dir"
  extra=()
  [[ "$rid" == win-* ]] && extra+=("-p:ApplicationIcon=$art/icon.ico")
  log="$out/publish-$rid.log"
  if ! dotnet publish src/GroceryDay -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true "${extra[@]}" -o "$dir" >"$log" 2>&1; then
    cat "$log" >&2
    echo "release: $rid did not publish" >&2
    exit 1
  fi
  # The ReadyToRun code of the game and its runtime is one composite image beside the assemblies.
  if [ -n "$(find "$dir" -maxdepth 1 -name "*.r2r.dll" -print -quit)" ]; then r2r="ReadyToRun"; else r2r="IL only (no ReadyToRun)"; fi
  cp "$art/icon.png" "$dir/icon.png"
  [[ "$rid" == win-* ]] && cp "$art/icon.ico" "$dir/icon.ico"
  exe="GroceryDay"; [[ "$rid" == win-* ]] && exe="GroceryDay.exe"
  sed -e "s/@VERSION@/$version/g" -e "s/@EXE@/$exe/g" -e "s/@RID@/$rid/g" tools/release/README-players.txt > "$dir/README.txt"
  if [[ "$rid" == linux-* ]]; then
    sed -e "s/@VERSION@/$version/g" tools/release/grocery-day.desktop > "$dir/grocery-day.desktop"
    cp tools/release/install-desktop-entry.sh "$dir/install-desktop-entry.sh"
    chmod +x "$dir/install-desktop-entry.sh"
    chmod +x "$dir/GroceryDay"
  fi
  rm -f "$dir"/*.pdb
  echo "release: $dir ($r2r, $(du -sh "$dir" | cut -f1))"
  rm -f "$log"
done
rm -rf "$art"
