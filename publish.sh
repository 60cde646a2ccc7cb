#!/usr/bin/env bash
# Builds self-contained archives of the game, one per platform, into artifacts/ (or $PUBLISH_DIR):
#   ./publish.sh [rid...]      rids: linux-x64 win-x64 osx-x64 osx-arm64 (all four when none is named)
set -euo pipefail
cd "$(dirname "$0")"

all=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "publish.sh: unknown platform '$rid' (one of: ${all[*]})" >&2; exit 2 ;; esac
done

version=$(dotnet msbuild src/Desktop/SpaArcade.Desktop.csproj -nologo -getProperty:Version)
out=$(mkdir -p "${PUBLISH_DIR:-artifacts}" && cd "${PUBLISH_DIR:-artifacts}" && pwd)

native_of() {
  case $1 in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
  esac
}

zip_folder() { # zip_folder ARCHIVE FOLDER (run from the folder's parent)
  if command -v zip >/dev/null 2>&1; then
    zip -qr -9 "$1" "$2"
  elif command -v python3 >/dev/null 2>&1; then
    python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1][:-4], "zip", ".", sys.argv[2])' "$1" "$2"
  else
    echo "publish.sh: neither zip nor python3 is installed; cannot make $1" >&2
    return 1
  fi
}

for rid in "${rids[@]}"; do
  name="SpaArcade-$version-$rid"
  stage="$out/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $name"
  dotnet publish src/Desktop/SpaArcade.Desktop.csproj -c Release -r "$rid" -o "$stage" --nologo -v quiet

  # A build without its window library or licences must not ship.
  exe=SpaArcade; [[ $rid == win-* ]] && exe=SpaArcade.exe
  for need in "$exe" "$(native_of "$rid")" assets/fonts/OpenSans-Bold.ttf assets/icon/spa-arcade.png \
      licenses/raylib-zlib.txt licenses/OpenSans-LICENSE.txt licenses/Apache-2.0.txt \
      licenses/dotnet/LICENSE.TXT licenses/dotnet/THIRD-PARTY-NOTICES.TXT; do
    [ -e "$stage/$need" ] || { echo "publish.sh: $name lacks $need" >&2; exit 1; }
  done
  if [[ $rid == linux-* ]]; then
    for need in spa-arcade.desktop spa-arcade.png install-desktop-entry.sh; do
      [ -e "$stage/$need" ] || { echo "publish.sh: $name lacks $need" >&2; exit 1; }
    done
  fi

  if [[ $rid == win-* ]]; then
    (cd "$out" && zip_folder "$name.zip" "$name")
    archive="$out/$name.zip"
  else
    tar -C "$out" -czf "$out/$name.tar.gz" "$name"
    archive="$out/$name.tar.gz"
  fi
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
