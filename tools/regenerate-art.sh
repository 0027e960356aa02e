#!/usr/bin/env bash
# Rebuilds every sprite: tools/art/**/*.svg -> assets/sprites/**/*.png plus assets/sprites/manifest.json,
# and writes a contact sheet for review (printed path; default folder is $TMPDIR or the system temp).
#
#   bash tools/regenerate-art.sh [--sheet DIR] [--no-sheet] [--check]
#
# --check renders in memory and exits 1 if any committed sprite or the manifest is out of date.
set -euo pipefail
tools="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(dirname "$tools")"

dotnet build "$tools/ArtGen/ArtGen.csproj" -c Release -nologo -v quiet -clp:NoSummary
dotnet "$tools/ArtGen/bin/Release/net10.0/ArtGen.dll" --repo "$repo" "$@"
