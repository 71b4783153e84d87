#!/usr/bin/env python3
"""Writes the inline pictures of mixed text (the uifx_ sprites) into assets/art/.

They are the house icons of make-art.py drawn small, at 36 x 36 units, so a coin, a fish or a
paw sits on a line of 30-unit text; the icon keeps its own 128-unit drawing through the viewBox,
outline and highlight included.

Usage: tools/art/make-uifx-art.py [OUTPUT_DIR]
"""
import importlib.util
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
_spec = importlib.util.spec_from_file_location("make_art", os.path.join(HERE, "make-art.py"))
art = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(art)

SIZE = 36
ICONS = {
    "uifx_gold": art.icon_gold,
    "uifx_fish": art.icon_fish,
    "uifx_stamina": art.icon_stamina,
    "uifx_cat": art.icon_cat,
    "uifx_paw": art.icon_paw,
}


def small(text):
    # Only the outer size changes; the viewBox keeps the 128-unit drawing.
    return re.sub(r'width="128" height="128"', 'width="%d" height="%d"' % (SIZE, SIZE), text, count=1)


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else art.DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    for name, make in sorted(ICONS.items()):
        with open(os.path.join(dest, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(small(make()))
    print("wrote %d sprites to %s" % (len(ICONS), dest))


if __name__ == "__main__":
    main()
