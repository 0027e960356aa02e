#!/usr/bin/env bash
# Regenerates every clip under assets/audio: the synthesised effects and music (SoundGen)
# and the three spoken guide clips (espeak-ng in Mandarin, finished with sox).
# Needs the .NET SDK and the Debian packages espeak-ng and sox. Output is byte-identical run to run.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/assets/audio"
texts="$repo/tools/SoundGen/guide-texts.txt"
fixes="$repo/tools/SoundGen/guide-pronunciation.txt"

for tool in dotnet espeak-ng sox; do
    command -v "$tool" >/dev/null || { echo "missing $tool (apt-get install espeak-ng sox)" >&2; exit 1; }
done

dotnet run --project "$repo/tools/SoundGen/SoundGen.csproj" -c Release -- render "$out"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out/Music/Sound"
while IFS='=' read -r name text; do
    [[ -z "$name" || "$name" == \#* ]] && continue
    spoken="$text"
    while IFS='=' read -r written pinyin; do
        [[ -z "$written" || "$written" == \#* ]] && continue
        spoken="${spoken//"$written"/"$pinyin"}"
    done < "$fixes"
    # The plain "cmn" voice of espeak-ng 1.51 reads its own pinyin as English ("huan five");
    # the pinyin variant is the same Mandarin voice without that fault. A little slower than
    # the default so children can follow.
    espeak-ng -v cmn-latn-pinyin -s 150 -p 55 -w "$work/$name.wav" "$spoken"
    # -R: repeatable (fixed dither seed). Trim espeak's own silence, remove rumble, make it
    # 44.1 kHz, fade the edges, pad 50 ms of silence each side, then set the peak at -2 dBFS.
    sox -R "$work/$name.wav" "$work/$name-trimmed.wav" \
        silence 1 0.01 0.1% reverse silence 1 0.01 0.1% reverse highpass 90 rate 44100
    sox -R "$work/$name-trimmed.wav" -b 16 -c 1 -e signed-integer "$out/Music/Sound/$name.wav" \
        fade q 0.02 -0 0.05 pad 0.05 0.05 gain -n -2
    echo "Music/Sound/$name: $(soxi -D "$out/Music/Sound/$name.wav") s"
done < "$texts"

echo "Measured:"
dotnet run --project "$repo/tools/SoundGen/SoundGen.csproj" -c Release --no-build -- measure "$out"
