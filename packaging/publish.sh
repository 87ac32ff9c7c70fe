#!/usr/bin/env bash
# Builds the installable game: artifacts/strikeline-VERSION-linux-x64/, a self-contained ReadyToRun
# build that needs no .NET on the player's machine, with its launcher, desktop entry, icons and
# install.sh, and the same folder as artifacts/strikeline-VERSION-linux-x64.tar.gz. (Raylib-cs
# brings its native library for no other Linux.)
set -euo pipefail
cd "$(dirname "$0")/.."

runtime=linux-x64
version=$(dotnet msbuild src/Strikeline.Desktop -getProperty:Version)
name=strikeline-$version-$runtime
out=artifacts/$name
rm -rf -- "$out" "$out.tar.gz"
mkdir -p "$out"

# The files laid out as they go under the install's prefix.
cp -R packaging/layout/. "$out/"
dotnet publish src/Strikeline.Desktop -c Release -r "$runtime" --self-contained -nologo -o "$out/lib/strikeline"
dotnet run --project packaging/Strikeline.IconWriter -c Release -- "$out/share/icons" > /dev/null
install -m 755 packaging/install.sh "$out/install.sh"
install -m 755 packaging/install.sh "$out/lib/strikeline/install.sh"

tar -C artifacts -czf "$out.tar.gz" "$name"
echo "$out/ and $out.tar.gz ($(du -h "$out.tar.gz" | cut -f1))"
