#!/usr/bin/env bash
# Makes Galley's release archives, one for each system, named by the game's version and the system:
#   dist/galley-VERSION-linux-x64.tar.gz   a native executable (ahead-of-time compiled, trimmed), raylib, the
#                                          assets, a menu entry (galley.desktop), the icon and install.sh
#   dist/galley-VERSION-win-x64.zip        self-contained .NET, precompiled (ReadyToRun) and trimmed
#   dist/galley-VERSION-osx-arm64.tar.gz   the same for Apple silicon
#   dist/galley-VERSION-osx-x64.tar.gz     the same for Intel Macs
# Each unpacks to one folder galley-VERSION-SYSTEM/ holding the program "Galley" (Galley.exe on Windows), the
# assets folder, raylib's library for that system and README.txt. The unpacked folders stay in dist/ beside the
# archives (the benchmarks start the Linux one).
# Usage: tools/release.sh [--only SYSTEM]... [--out DIR]      SYSTEM: linux-x64 win-x64 osx-arm64 osx-x64
set -euo pipefail
cd "$(dirname "$0")/.."

out=dist
only=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --only) only+=("$2"); shift 2 ;;
    -h|--help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release: unknown option $1 (try --help)" >&2; exit 2 ;;
  esac
done
systems=(linux-x64 win-x64 osx-arm64 osx-x64)
if [ "${#only[@]}" -gt 0 ]; then systems=("${only[@]}"); fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/Galley.Desktop/Galley.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
mkdir -p "$out"
out=$(cd "$out" && pwd)

for system in "${systems[@]}"; do
  case "$system" in
    linux-x64)
      # Native AOT: no runtime to start and nothing to compile at launch. It is built on Linux for Linux only.
      compile=(-p:PublishAot=true -p:StripSymbols=true) ;;
    win-x64|osx-arm64|osx-x64)
      # Native AOT cannot be cross-compiled from here; ReadyToRun precompiles the same code for that system.
      compile=(--self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true) ;;
    *) echo "release: no such system $system (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
  name="galley-$version-$system"
  folder="$out/$name"
  echo "== $name"
  rm -rf "$folder"
  dotnet publish "$project" -c Release -r "$system" "${compile[@]}" -p:DebugType=none -p:GenerateDocumentationFile=false \
    -o "$folder" -v quiet -nologo
  # The program is called Galley; the launcher finds its own files whatever it is named.
  case "$system" in
    win-*) mv "$folder/Galley.Desktop.exe" "$folder/Galley.exe" ;;
    *) mv "$folder/Galley.Desktop" "$folder/Galley" ;;
  esac
  rm -f "$folder"/*.dbg "$folder"/*.pdb "$folder"/startup.jitprofile
  cp tools/release/README.txt "$folder/README.txt"
  if [ "$system" = linux-x64 ]; then
    cp assets/linux/galley.desktop assets/linux/galley.png assets/linux/install.sh "$folder/"
    chmod +x "$folder/install.sh" "$folder/Galley"
  fi
  case "$system" in
    win-*)
      rm -f "$out/$name.zip"
      python3 - "$out" "$name" <<'PY'
import os, sys, zipfile
out, name = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(os.path.join(out, name + ".zip"), "w", zipfile.ZIP_DEFLATED) as z:
    for root, _, files in os.walk(os.path.join(out, name)):
        for f in sorted(files):
            path = os.path.join(root, f)
            z.write(path, os.path.relpath(path, out))
PY
      archive="$out/$name.zip" ;;
    *)
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
  esac
  echo "   $archive ($(du -h "$archive" | cut -f1), unpacked $(du -sh "$folder" | cut -f1))"
done
