#!/usr/bin/python3
"""Prints the code points one font of the game must hold, as a comma-separated hex list
for `fontTools.subset --unicodes-file`.

usage: charset.py RESOURCES_DIR FONT_NAME

The set is every character of the translation and privacy files of the languages the font
serves, plus the characters every font needs whatever the language (the untranslated English
texts, digits, a few symbols) and the ranges players may type a farm name in.
"""

import json
import sys
from pathlib import Path

# Language code -> (translation file, privacy file). Codes are the game's own, not ISO.
LANGUAGES = {
    "en": ("localizedText_en.json", "privacy_en.txt"),
    "de": ("localizedText_de.json", "privacy_de.txt"),
    "fr": ("localizedText_fr.json", "privacy_fr.txt"),
    "it": ("localizedText_it.json", "privacy_it.txt"),
    "es": ("localizedText_es.json", "privacy_es.txt"),
    "ru": ("localizedText_ru.json", "privacy_ru.txt"),
    "por": ("localizedText_por.json", "privacy_por.txt"),
    "ch-s": ("localizedText_chs.json", "privacy_ch-s.txt"),
    "ch-t": ("localizedText_cht.json", "privacy_ch-t.txt"),
    "jap": ("localizedText_jap.json", "privacy_jap.txt"),
}

# Font -> languages whose texts it draws. An unknown code falls back to the English texts
# drawn with NotoSans-Medium, so NotoSans-Medium also serves "en".
FONT_LANGUAGES = {
    "FredokaOne-Regular": ["en"],
    "NotoSans-Medium": ["de", "fr", "it", "es", "ru", "por", "en"],
    "NotoSansCJKsc-Regular": ["ch-s"],
    "NotoSansCJKtc-Regular": ["ch-t"],
    "NotoSansCJKjp-Regular": ["jap"],
}

CJK_FONTS = {"NotoSansCJKsc-Regular", "NotoSansCJKtc-Regular", "NotoSansCJKjp-Regular"}

PRINTABLE_ASCII = range(0x20, 0x7F)
LATIN_1 = range(0xA0, 0x100)
LATIN_EXTENDED_A = range(0x100, 0x180)
BASIC_CYRILLIC = range(0x400, 0x460)

# Symbols the game may draw in any language; the subsetter skips the ones a font lacks.
COMMON_SYMBOLS = "…×•✓★–—‘’‚“”„«»"
FULL_WIDTH_PUNCTUATION = "，。、！？：；（）「」『』【】・ー～“”‘’…"


def translation_values(path):
    with open(path, encoding="utf-8") as handle:
        data = json.load(handle)
    return [item["value"] for item in data["items"]]


def language_text(resources, code):
    translation, privacy = LANGUAGES[code]
    values = translation_values(resources / "Translations" / translation)
    privacy_text = (resources / "Privacy" / privacy).read_text(encoding="utf-8")
    return "".join(values) + privacy_text


def lang_names(resources):
    names = []
    for translation, _ in LANGUAGES.values():
        path = resources / "Translations" / translation
        with open(path, encoding="utf-8") as handle:
            items = json.load(handle)["items"]
        names.extend(item["value"] for item in items if item["key"] == "lang_name")
    return "".join(names)


def code_points(resources, font):
    points = set(PRINTABLE_ASCII)
    points.update(ord(c) for c in COMMON_SYMBOLS)
    points.update(LATIN_1)
    if font == "NotoSans-Medium":
        points.update(LATIN_EXTENDED_A)
        points.update(BASIC_CYRILLIC)
    if font in CJK_FONTS:
        points.update(ord(c) for c in FULL_WIDTH_PUNCTUATION)
        points.update(ord(c) for c in lang_names(resources))
    for code in FONT_LANGUAGES[font]:
        points.update(ord(c) for c in language_text(resources, code))
    # Line breaks and tabs are layout, not glyphs.
    return sorted(p for p in points if p >= 0x20 and not 0x7F <= p < 0xA0)


def main(argv):
    if len(argv) != 3 or argv[2] not in FONT_LANGUAGES:
        fonts = ", ".join(FONT_LANGUAGES)
        sys.exit(f"usage: charset.py RESOURCES_DIR FONT_NAME  (FONT_NAME one of: {fonts})")
    resources = Path(argv[1])
    print(",".join(f"U+{p:04X}" for p in code_points(resources, argv[2])))


if __name__ == "__main__":
    main(sys.argv)
