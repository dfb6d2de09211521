#!/usr/bin/env bash
# Makes the Linux release archive, publish/salvo-<version>-linux-x64.tar.gz, from this checkout:
# the self-contained single-file program, its desktop file and icon, the licence and an installer,
# all in one folder named like the archive. Prints the archive's path. Needs the .NET 10 SDK.
#   packaging/linux/package.sh
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
rid=linux-x64
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Salvo.Desktop/Salvo.Desktop.csproj")"
[ -n "$version" ] || { echo "package: no <Version> in Salvo.Desktop.csproj" >&2; exit 1; }
name="salvo-$version-$rid"
out="$root/publish"
stage="$out/$name"
rm -rf "$out/$rid" "$stage" "$out/$name.tar.gz"
mkdir -p "$stage"

dotnet publish "$root/src/Salvo.Desktop" -c Release -r "$rid" --self-contained -o "$out/$rid" -nologo -v q >&2
cp "$out/$rid"/* "$stage/"
cp "$root/packaging/linux/salvo.desktop" "$root/packaging/linux/install.sh" "$root/LICENSE" "$stage/"
cp "$root/src/Salvo.Desktop/Assets/salvo.png" "$stage/salvo.png"
chmod 755 "$stage/Salvo" "$stage/install.sh"
chmod 644 "$stage/salvo.desktop" "$stage/salvo.png" "$stage/LICENSE"
# Owned by nobody in particular and dated by the last commit, so two builds of one commit match.
stamp="$(git -C "$root" log -1 --format=%cI 2>/dev/null || date -u +%FT%TZ)"
tar -C "$out" --owner=0 --group=0 --numeric-owner --sort=name --mtime="$stamp" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
