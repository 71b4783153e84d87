#!/usr/bin/env python3
"""Re-cuts the game's font: a subset of the simplified-Chinese face of Noto Sans CJK Bold
holding exactly the characters the game can show.

Characters come from the text tables (assets/tables/*.txt), the configuration files
(assets/config/*), every string and character literal in src/**/*.cs, and a fixed set
(printable ASCII and the usual CJK punctuation). The result is an OpenType file that the
window's font loader (stb_truetype) can open, plus a list of its characters, which is what
the game rasterises into its glyph atlas at start-up.

Needs Debian's fonts-noto-cjk and python3-fonttools. Run it again whenever texts change:
    tools/font/cut-font.sh
"""
import os
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACE = 2  # the collection's faces: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK
OUT_DIR = os.path.join(ROOT, "assets", "fonts")
OUT_FONT = os.path.join(OUT_DIR, "TobixSans-Bold.otf")
OUT_CHARS = os.path.join(OUT_DIR, "TobixSans-Bold.chars.txt")
LICENCE_SOURCE = "/usr/share/doc/fonts-noto-cjk/copyright"
LICENCE_OUT = os.path.join(OUT_DIR, "OFL.txt")

FIXED = (
    "".join(chr(c) for c in range(0x20, 0x7F))
    + "，。！？：；、“”‘’（）《》【】「」…—～·％＋－×÷＝＜＞"
    + "０１２３４５６７８９"
    + "¥￥°•→←↑↓★☆♥✓○●"
)


def literals_of_csharp(text):
    """Yields the characters inside string and character literals of C# source, skipping
    comments, with escapes decoded. Interpolation holes are code and are skipped."""
    i = 0
    n = len(text)
    out = []

    def decode_escape(j):
        c = text[j]
        simple = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "\\": "\\", "'": "'", '"': '"', "a": "\a",
                  "b": "\b", "f": "\f", "v": "\v", "e": "\x1b"}
        if c in simple:
            return simple[c], j + 1
        if c == "u":
            return chr(int(text[j + 1:j + 5], 16)), j + 5
        if c == "U":
            return chr(int(text[j + 1:j + 9], 16)), j + 9
        if c == "x":
            k = j + 1
            while k < n and k < j + 5 and text[k] in "0123456789abcdefABCDEF":
                k += 1
            return chr(int(text[j + 1:k], 16)), k
        return c, j + 1

    def skip_hole(j):
        depth = 1
        while j < n and depth:
            if text[j] == "{":
                depth += 1
            elif text[j] == "}":
                depth -= 1
            elif text[j] == '"':
                # a nested literal inside a hole: take it too
                k = j + 1
                while k < n and text[k] != '"':
                    if text[k] == "\\":
                        k += 1
                    out.append(text[k])
                    k += 1
                j = k
            j += 1
        return j

    while i < n:
        c = text[i]
        if text.startswith("//", i):
            i = text.find("\n", i)
            i = n if i < 0 else i
            continue
        if text.startswith("/*", i):
            i = text.find("*/", i + 2)
            i = n if i < 0 else i + 2
            continue
        # prefixes: $, @, $@, @$, $$... before a quote
        j = i
        interp = 0
        verbatim = False
        while j < n and text[j] in "$@":
            if text[j] == "$":
                interp += 1
            else:
                verbatim = True
            j += 1
        if j < n and text[j] == '"' and (j > i or c == '"'):
            if text.startswith('"""', j):
                # raw string literal: ends at the same number of quotes
                k = j
                while k < n and text[k] == '"':
                    k += 1
                quotes = k - j
                end = text.find('"' * quotes, k)
                end = n if end < 0 else end
                body = text[k:end]
                if interp:
                    body = "".join(ch for ch in body if ch not in "{}")
                out.append(body)
                i = end + quotes
                continue
            k = j + 1
            while k < n:
                ch = text[k]
                if verbatim:
                    if ch == '"':
                        if k + 1 < n and text[k + 1] == '"':
                            out.append('"')
                            k += 2
                            continue
                        break
                else:
                    if ch == "\\":
                        dec, k = decode_escape(k + 1)
                        out.append(dec)
                        continue
                    if ch == '"' or ch == "\n":
                        break
                if interp and ch == "{":
                    if k + 1 < n and text[k + 1] == "{":
                        out.append("{")
                        k += 2
                        continue
                    k = skip_hole(k + 1)
                    continue
                out.append(ch)
                k += 1
            i = k + 1
            continue
        if c == "'":
            k = i + 1
            if k < n and text[k] == "\\":
                dec, k = decode_escape(k + 1)
                out.append(dec)
            elif k < n:
                out.append(text[k])
                k += 1
            i = k + 1 if k < n and text[k] == "'" else i + 1
            continue
        i += 1
    return "".join(out)


def collect():
    chars = set(FIXED)
    for folder, pattern in (("assets/tables", ".txt"), ("assets/config", "")):
        path = os.path.join(ROOT, folder)
        if not os.path.isdir(path):
            continue
        for name in sorted(os.listdir(path)):
            full = os.path.join(path, name)
            if os.path.isfile(full) and name.endswith(pattern):
                with open(full, encoding="utf-8", errors="replace") as f:
                    chars.update(f.read())
    for base, _, files in os.walk(os.path.join(ROOT, "src")):
        if "/bin" in base or "/obj" in base:
            continue
        for name in files:
            if name.endswith(".cs"):
                with open(os.path.join(base, name), encoding="utf-8") as f:
                    chars.update(literals_of_csharp(f.read()))
    # control characters, the BOM and the replacement character are never drawn
    return sorted(ch for ch in chars if ord(ch) >= 0x20 and ch not in "\x7f\ufeff\ufffd")


def main():
    if not os.path.exists(SOURCE):
        sys.exit("cut-font: %s is missing; install Debian's fonts-noto-cjk" % SOURCE)
    try:
        from fontTools import subset
        from fontTools.ttLib import TTCollection
    except ImportError:
        sys.exit("cut-font: fontTools is missing; install Debian's python3-fonttools")

    wanted = collect()
    face = TTCollection(SOURCE).fonts[FACE]
    cmap = face.getBestCmap()
    present = [ch for ch in wanted if ord(ch) in cmap]
    missing = [ch for ch in wanted if ord(ch) not in cmap]
    if missing:
        print("cut-font: the source face has no glyph for: %s" % " ".join("U+%04X" % ord(c) for c in missing))

    os.makedirs(OUT_DIR, exist_ok=True)
    args = [SOURCE, "--font-number=%d" % FACE, "--output-file=" + OUT_FONT,
            "--unicodes=" + ",".join("%04X" % ord(c) for c in present),
            "--layout-features=kern,liga,vert,locl", "--name-IDs=*", "--name-legacy", "--name-languages=*",
            "--no-hinting", "--desubroutinize", "--notdef-outline"]
    subset.main(args)
    with open(OUT_CHARS, "w", encoding="utf-8", newline="\n") as f:
        f.write("".join(present) + "\n")

    with open(LICENCE_SOURCE, encoding="utf-8") as f:
        lines = f.read().splitlines()
    start = lines.index("License: SIL-1.1", lines.index("License: SIL-1.1") + 1)
    body = []
    for line in lines[start + 1:]:
        if line and not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    with open(LICENCE_OUT, "w", encoding="utf-8", newline="\n") as f:
        f.write("TobixSans-Bold.otf is a subset of Noto Sans CJK SC Bold.\n")
        f.write("Copyright © 2014-2021 Adobe (http://www.adobe.com/).\n")
        f.write("Noto is a trademark of Google Inc.\n\n")
        f.write("\n".join(body).strip() + "\n")
    print("cut-font: %d characters -> %s (%d bytes)" % (len(present), OUT_FONT, os.path.getsize(OUT_FONT)))


if __name__ == "__main__":
    main()
