#!/usr/bin/env bash
# Makes the packages a player downloads, for every system, on this one Linux machine:
#   FarmLease-VERSION-linux-x64.tar.gz   the game folder with a launcher entry (.desktop) and its icon
#   FarmLease-VERSION-win-x64.zip        the game folder with FarmLease.exe
#   FarmLease-VERSION-osx-x64.zip        FarmLease.app for Intel Macs (unsigned)
#   FarmLease-VERSION-osx-arm64.zip      FarmLease.app for Apple silicon (unsigned)
#   SHA256SUMS                           every package's SHA-256
# Each is self-contained (no .NET to install) and compiled ahead of time by the SDK's ready-to-run
# publishing for its own system. Then each package's main program and raylib are checked with
# file(1) to be of the right system and processor.
# Usage: tools/release/make-release.sh [OUT_DIR [RID...]]   (default: dist/ and all four)
# Needs the .NET SDK, file, zip and python3 (to read the Info.plist back).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)"
shift || true
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)

version="$(dotnet msbuild "$root/src/Desktop" -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

publish() { # rid, folder
  dotnet publish "$root/src/Desktop" -c Release -r "$1" --self-contained -p:PublishReadyToRun=true \
    -o "$2" -nologo -v:q
  rm -f "$2"/*.pdb
}

check() { # file, a pattern of what file(1) must say of it
  local said
  said="$(file -b "$1")"
  if ! [[ "$said" =~ $2 ]]; then
    echo "release: $1 is \"$said\", not \"$2\"" >&2
    exit 1
  fi
  echo "  $(basename "$1"): $said"
}

for rid in "${rids[@]}"; do
  name="FarmLease-$version-$rid"
  echo "$name"
  case "$rid" in
    linux-*)
      dir="$work/$name/FarmLease"
      publish "$rid" "$dir"
      mv "$dir/FarmLease.Desktop" "$dir/farmlease"
      cp "$here/farmlease.desktop" "$here/install-desktop-entry.sh" "$dir/"
      cp "$root/assets/icon/farmlease.png" "$dir/"
      check "$dir/farmlease" "^ELF 64-bit LSB (pie )?executable, x86-64"
      check "$dir/libraylib.so" "^ELF 64-bit LSB shared object, x86-64"
      tar -C "$work/$name" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" FarmLease
      ;;
    win-*)
      dir="$work/$name/FarmLease"
      publish "$rid" "$dir"
      mv "$dir/FarmLease.Desktop.exe" "$dir/FarmLease.exe"
      check "$dir/FarmLease.exe" "^PE32\+ executable \(GUI\) x86-64"
      check "$dir/raylib.dll" "^PE32\+ executable \(DLL\) \(console\) x86-64"
      (cd "$work/$name" && rm -f "$out/$name.zip" && zip -qrX "$out/$name.zip" FarmLease)
      ;;
    osx-*)
      app="$work/$name/FarmLease.app"
      dir="$app/Contents/MacOS"
      publish "$rid" "$dir"
      mv "$dir/FarmLease.Desktop" "$dir/FarmLease"
      mkdir -p "$app/Contents/Resources"
      cp "$root/assets/icon/farmlease.icns" "$app/Contents/Resources/"
      sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Contents/Info.plist"
      python3 -c 'import plistlib, sys; p = plistlib.load(open(sys.argv[1], "rb")); assert p["CFBundleExecutable"] == "FarmLease"' "$app/Contents/Info.plist"
      arch="x86_64"; [ "$rid" = osx-arm64 ] && arch="arm64"
      check "$dir/FarmLease" "^Mach-O 64-bit $arch executable"
      check "$dir/libraylib.dylib" "^Mach-O 64-bit $arch dynamically linked shared library"
      check "$dir/libcoreclr.dylib" "^Mach-O 64-bit $arch dynamically linked shared library"
      # zip keeps the programs' execute bits, which the Finder's unzip honours.
      (cd "$work/$name" && rm -f "$out/$name.zip" && zip -qryX "$out/$name.zip" FarmLease.app)
      ;;
    *)
      echo "release: no package for $rid" >&2
      exit 2
      ;;
  esac
done

(cd "$out" && sha256sum FarmLease-"$version"-*.tar.gz FarmLease-"$version"-*.zip 2>/dev/null > SHA256SUMS || true)
echo "packages in $out:"
(cd "$out" && ls -l FarmLease-"$version"-* SHA256SUMS | awk '{ printf "  %-40s %6.1f MB\n", $9, $5 / 1048576 }')
