#!/bin/sh
# Regenerates the game's seven subset fonts and their licence texts in resources/Fonts/
# from the Google Fonts packages on the npm registry. Safe to run again at any time;
# run it after changing any translation or privacy text.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
resources="$repo/resources"
fonts_out="$resources/Fonts"

# Debian's python3-fonttools lives under the system interpreter, which may not be first on PATH.
python=${PYTHON:-/usr/bin/python3}
if ! "$python" -c "import fontTools.subset" 2>/dev/null; then
    echo "subset-fonts: $python has no fontTools; install it with: apt-get install -y python3-fonttools" >&2
    exit 1
fi
if ! command -v npm >/dev/null 2>&1; then
    echo "subset-fonts: npm is needed to fetch the font packages" >&2
    exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT INT TERM

# Pinned so a rerun gives the same fonts.
fetch() {
    package=$1
    dir="$work/$(echo "$package" | tr '/@' '__')"
    mkdir -p "$dir"
    (cd "$dir" && npm pack --silent "$package" >/dev/null && tar xzf ./*.tgz)
    echo "$dir/package"
}

fredoka=$(fetch @expo-google-fonts/fredoka-one@0.2.3)
noto=$(fetch @expo-google-fonts/noto-sans@0.4.2)
noto_sc=$(fetch @expo-google-fonts/noto-sans-sc@0.4.3)
noto_tc=$(fetch @expo-google-fonts/noto-sans-tc@0.4.3)
noto_jp=$(fetch @expo-google-fonts/noto-sans-jp@0.4.3)
noto_emoji=$(fetch @expo-google-fonts/noto-emoji@0.4.7)
noto_arabic=$(fetch @expo-google-fonts/noto-sans-arabic@0.4.3)

mkdir -p "$fonts_out"

# subset_to SOURCE NAME UNICODES_FILE: writes NAME.ttf holding only those code points.
subset_to() {
    # raylib's rasterizer ignores hinting and OpenType layout, so both go; the names stay
    # because they carry the copyright and licence notice.
    "$python" -m fontTools.subset "$1" \
        --unicodes-file="$3" \
        --output-file="$fonts_out/$2.ttf" \
        --no-hinting \
        --layout-features='' \
        --name-IDs='*' \
        --name-languages='*' \
        --notdef-outline
    echo "$2.ttf: $(wc -c < "$fonts_out/$2.ttf") bytes"
}

# A language font: the characters of the game's texts.
subset() {
    "$python" "$here/charset.py" "$resources" "$2" > "$work/$2.unicodes"
    subset_to "$1" "$2" "$work/$2.unicodes"
}

# Fallbacks for what players type (farm names), not for the game's own texts: whole Unicode blocks.
# Both keep space and digits, so their atlases have glyphs from the common seed set.
subset_blocks() {
    echo "U+0020-007E,$3" | tr ',' '\n' > "$work/$2.unicodes"
    subset_to "$1" "$2" "$work/$2.unicodes"
}

subset "$fredoka/FredokaOne_400Regular.ttf" FredokaOne-Regular
subset "$noto/500Medium/NotoSans_500Medium.ttf" NotoSans-Medium
subset "$noto_sc/400Regular/NotoSansSC_400Regular.ttf" NotoSansCJKsc-Regular
subset "$noto_tc/400Regular/NotoSansTC_400Regular.ttf" NotoSansCJKtc-Regular
subset "$noto_jp/400Regular/NotoSansJP_400Regular.ttf" NotoSansCJKjp-Regular

subset_blocks "$noto_emoji/400Regular/NotoEmoji_400Regular.ttf" NotoEmoji-Regular \
    "U+00A9,U+00AE,U+203C,U+2049,U+2122,U+2139,U+2194-21AA,U+231A-23FF,U+24C2,U+25AA-25FE,U+2600-27BF,U+2934-2935,U+2B05-2B55,U+3030,U+303D,U+3297,U+3299,U+1F000-1FAFF"
subset_blocks "$noto_arabic/400Regular/NotoSansArabic_400Regular.ttf" NotoSansArabic-Regular \
    "U+00A0,U+0600-06FF,U+0750-077F,U+08A0-08FF,U+FB50-FDFF,U+FE70-FEFF"

cp "$noto/LICENSE_FONT" "$fonts_out/OFL-NotoSans.txt"
cp "$noto_emoji/LICENSE_FONT" "$fonts_out/OFL-NotoEmoji.txt"
cp "$noto_arabic/LICENSE_FONT" "$fonts_out/OFL-NotoSansArabic.txt"
cp "$noto_sc/LICENSE_FONT" "$fonts_out/OFL-NotoSansSC.txt"
cp "$noto_tc/LICENSE_FONT" "$fonts_out/OFL-NotoSansTC.txt"
cp "$noto_jp/LICENSE_FONT" "$fonts_out/OFL-NotoSansJP.txt"

# The Fredoka One package ships no licence file; the font names the OFL 1.1 in its own name
# table, so the notice is its copyright line followed by the licence text of the OFL 1.1.
"$python" - "$fredoka/FredokaOne_400Regular.ttf" "$noto/LICENSE_FONT" "$fonts_out/OFL-FredokaOne.txt" <<'EOF'
import sys
from fontTools.ttLib import TTFont

font_path, ofl_path, out_path = sys.argv[1:4]
copyright_line = TTFont(font_path)["name"].getDebugName(0)
with open(ofl_path, encoding="utf-8") as handle:
    ofl = handle.read()
body = ofl[ofl.index("This Font Software is licensed"):]
with open(out_path, "w", encoding="utf-8", newline="\n") as handle:
    handle.write(copyright_line + "\n\n" + body)
EOF

echo "subset-fonts: done, fonts in $fonts_out"
