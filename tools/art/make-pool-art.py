#!/usr/bin/env python3
"""Writes the pooled effects' own art (the pool_ sprites) into assets/art/, one SVG per sprite.

The pooled effects of the props and rewards (rocket sweep, magnet, shovel, small dandelion) use
these beside the shared fx_ particles. Same house style as make-art.py: soft round shapes, a
3-unit #5a3a28 outline at the 128-unit size, a highlight on the upper left, a faint shadow.

Usage: tools/art/make-pool-art.py [OUTPUT_DIR]
"""
import importlib.util
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
_spec = importlib.util.spec_from_file_location("make_art", os.path.join(HERE, "make-art.py"))
art = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(art)

OUT, SW = art.OUT, art.SW
svg, vgrad, rgrad, rrect, shadow, sparkle = art.svg, art.vgrad, art.rgrad, art.rrect, art.shadow, art.sparkle


def pool_magnet(s=128):
    """A red horseshoe magnet with silver tips, opening downwards."""
    defs = vgrad("mg", [(0, "#ff8a7a", 1), (0.5, "#f2544a", 1), (1, "#c9383a", 1)])
    arch = "M30 78 L30 56 A34 34 0 0 1 98 56 L98 78 L76 78 L76 56 A12 12 0 0 0 52 56 L52 78 Z"
    body = [shadow(64, 118, 40, 6),
            '<path d="%s" fill="url(#mg)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (arch, OUT, SW),
            rrect(28, 78, 26, 26, 6, 'fill="#e6eef5" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(74, 78, 26, 26, 6, 'fill="#e6eef5" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M38 50 Q44 32 62 27" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.7"/>',
            sparkle(110, 24, 9), sparkle(18, 30, 6)]
    return svg(s, s, "\n".join(body), defs)


def pool_shovel(s=128):
    """A small garden shovel, blade down, tilted."""
    defs = vgrad("sb", [(0, "#f4f8fb", 1), (1, "#a9b8c6", 1)]) + vgrad("sh", [(0, "#ffc07a", 1), (1, "#d9863c", 1)])
    body = [shadow(64, 120, 34, 6),
            '<g transform="rotate(-28 64 64)">',
            rrect(57, 8, 14, 54, 7, 'fill="url(#sh)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(48, 6, 32, 14, 7, 'fill="url(#sh)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M40 62 L88 62 L88 86 Q88 112 64 122 Q40 112 40 86 Z" fill="url(#sb)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
            '<path d="M48 72 Q48 96 60 108" stroke="#ffffff" stroke-width="5" stroke-linecap="round" fill="none" stroke-opacity="0.8"/>',
            '</g>']
    return svg(s, s, "\n".join(body), defs)


def pool_dandelion(s=64):
    """A dandelion seed puff: a soft white ball of fluff on a short stem."""
    defs = rgrad("dl", [(0, "#ffffff", 1), (0.7, "#f4f7ff", 0.95), (1, "#dfe8ff", 0.6)], 0.4, 0.35, 0.7)
    rays = "".join('<path d="M32 28 L%g %g" stroke="#ffffff" stroke-width="2" stroke-linecap="round" stroke-opacity="0.9"/>'
                   % (32 + 22 * __import__("math").cos(a / 10 * 6.283), 28 + 22 * __import__("math").sin(a / 10 * 6.283)) for a in range(10))
    body = ['<path d="M32 40 Q30 52 34 62" stroke="#7fbf5a" stroke-width="3" fill="none" stroke-linecap="round"/>',
            '<circle cx="32" cy="28" r="22" fill="url(#dl)"/>', rays,
            '<circle cx="32" cy="28" r="5" fill="#f3d37a"/>']
    return svg(s, s, "\n".join(body), defs)


def pool_sweep(w=640, h=96):
    """The firecracker's sweep along a row: a warm streak, bright in the middle, fading at the ends."""
    defs = ('<linearGradient id="sw" x1="0" y1="0" x2="1" y2="0">'
            '<stop offset="0" stop-color="#ffd86a" stop-opacity="0"/><stop offset="0.2" stop-color="#ffb347" stop-opacity="0.85"/>'
            '<stop offset="0.5" stop-color="#fff6d0" stop-opacity="1"/><stop offset="0.8" stop-color="#ffb347" stop-opacity="0.85"/>'
            '<stop offset="1" stop-color="#ffd86a" stop-opacity="0"/></linearGradient>')
    body = [rrect(0, h * 0.28, w, h * 0.44, h * 0.22, 'fill="url(#sw)"'),
            rrect(w * 0.1, h * 0.44, w * 0.8, h * 0.12, h * 0.06, 'fill="#ffffff" fill-opacity="0.85"')]
    return svg(w, h, "\n".join(body), defs)


def sprites():
    return {"pool_magnet": pool_magnet(), "pool_shovel": pool_shovel(), "pool_dandelion": pool_dandelion(), "pool_sweep": pool_sweep()}


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else art.DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    out = sprites()
    for name, text in sorted(out.items()):
        with open(os.path.join(dest, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d sprites to %s" % (len(out), dest))


if __name__ == "__main__":
    main()
