#!/usr/bin/env python3
"""Writes the level result forms' art (sprites named res_*) into assets/art/.

House style: soft round shapes, a 3-unit #5a3a28 outline at the 128-unit size, a soft highlight
on the upper left and a faint shadow under objects. Usage: tools/art/make-res-art.py [OUTPUT_DIR]
"""
import math
import os
import sys

OUT = "#5a3a28"
HERE = os.path.dirname(os.path.abspath(__file__))
DEST = sys.argv[1] if len(sys.argv) > 1 else os.path.normpath(os.path.join(HERE, "..", "..", "assets", "art"))


def svg(w, h, body, defs=""):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%g" height="%g" viewBox="0 0 %g %g">\n'
            '<defs>%s</defs>\n%s\n</svg>\n') % (w, h, w, h, defs, body)


def vgrad(gid, top, bottom, mid=0.5):
    return ('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="%g" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>') % (gid, top, mid, bottom, bottom)


def ribbon(name, light, base, dark):
    w, h = 600, 128
    defs = vgrad("rb", light, base, 0.55)
    tail = dark
    body = []
    body.append('<ellipse cx="300" cy="121" rx="250" ry="6" fill="%s" fill-opacity="0.16"/>' % OUT)
    for side in (1, -1):
        def x(v):
            return v if side == 1 else w - v
        body.append('<path d="M%g 40 L%g 40 L%g 114 L%g 114 L%g 77 Z" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>'
                    % (x(6), x(96), x(96), x(6), x(34), tail, OUT))
        body.append('<path d="M%g 92 L%g 114 L%g 92 Z" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>'
                    % (x(66), x(96), x(96), dark, OUT))
    body.append('<rect x="62" y="8" width="476" height="86" rx="22" ry="22" fill="url(#rb)" stroke="%s" stroke-width="3"/>' % OUT)
    body.append('<rect x="70" y="78" width="460" height="10" rx="5" fill="%s" fill-opacity="0.35"/>' % dark)
    body.append('<rect x="92" y="16" width="330" height="16" rx="8" fill="#ffffff" fill-opacity="0.45"/>')
    body.append('<ellipse cx="80" cy="30" rx="7" ry="5" fill="#ffffff" fill-opacity="0.8" transform="rotate(-30 80 30)"/>')
    write(name, svg(w, h, "\n".join(body), defs))


def burst():
    w = h = 720
    c = 360
    defs = ('<radialGradient id="glow" cx="360" cy="360" r="360" gradientUnits="userSpaceOnUse">'
            '<stop offset="0" stop-color="#fff6c8" stop-opacity="0.95"/><stop offset="0.45" stop-color="#ffd86b" stop-opacity="0.55"/>'
            '<stop offset="1" stop-color="#ffc83d" stop-opacity="0"/></radialGradient>')
    rays = []
    n = 14
    for i in range(n):
        a0 = 2 * math.pi * i / n
        a1 = a0 + math.pi / n * 0.9
        p0 = (c + 360 * math.cos(a0), c + 360 * math.sin(a0))
        p1 = (c + 360 * math.cos(a1), c + 360 * math.sin(a1))
        rays.append('M%g %g L%.1f %.1f L%.1f %.1f Z' % (c, c, p0[0], p0[1], p1[0], p1[1]))
    body = ['<path d="%s" fill="url(#glow)"/>' % " ".join(rays),
            '<circle cx="360" cy="360" r="170" fill="url(#glow)" fill-opacity="0.8"/>']
    for (x, y, r) in [(120, 170, 10), (610, 220, 8), (560, 560, 11), (150, 560, 7), (360, 60, 9), (640, 400, 6), (80, 380, 6)]:
        body.append(sparkle(x, y, r))
    write("res_burst", svg(w, h, "\n".join(body), defs))


def sparkle(x, y, r):
    return ('<path d="M%g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Z" fill="#ffffff" fill-opacity="0.9"/>'
            % (x, y - 2.4 * r, x + 0.35 * r, y - 0.35 * r, x + 2.4 * r, y, x + 0.35 * r, y + 0.35 * r, x, y + 2.4 * r,
               x - 0.35 * r, y + 0.35 * r, x - 2.4 * r, y, x - 0.35 * r, y - 0.35 * r, x, y - 2.4 * r))


def star():
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = 56 if i % 2 == 0 else 26
        pts.append("%.1f %.1f" % (64 + r * math.cos(a), 68 + r * math.sin(a)))
    defs = vgrad("st", "#ffe98a", "#ffc83d", 0.5)
    body = ['<ellipse cx="64" cy="122" rx="36" ry="5" fill="%s" fill-opacity="0.16"/>' % OUT,
            '<path d="M%s Z" fill="#e0a21e" stroke="%s" stroke-width="3" stroke-linejoin="round" transform="translate(0 4)"/>' % (" L".join(pts), OUT),
            '<path d="M%s Z" fill="url(#st)" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (" L".join(pts), OUT),
            '<path d="M44 50 Q52 38 60 30" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.75"/>']
    write("res_star", svg(128, 128, "\n".join(body), defs))


FUR = "#ffb36b"
STRIPE = "#f08a3c"
CREAM = "#fff4e0"
PINK = "#ff8fa3"


def cat(name, happy):
    b = ['<ellipse cx="128" cy="246" rx="84" ry="8" fill="%s" fill-opacity="0.16"/>' % OUT]
    # tail
    if happy:
        b.append('<path d="M190 220 C236 214 240 170 222 150" stroke="%s" stroke-width="22" fill="none" stroke-linecap="round"/>' % OUT)
        b.append('<path d="M190 220 C236 214 240 170 222 150" stroke="%s" stroke-width="16" fill="none" stroke-linecap="round"/>' % FUR)
    else:
        b.append('<path d="M188 232 C228 240 244 226 238 212" stroke="%s" stroke-width="22" fill="none" stroke-linecap="round"/>' % OUT)
        b.append('<path d="M188 232 C228 240 244 226 238 212" stroke="%s" stroke-width="16" fill="none" stroke-linecap="round"/>' % FUR)
    # body
    b.append('<ellipse cx="128" cy="206" rx="72" ry="42" fill="%s" stroke="%s" stroke-width="3"/>' % (FUR, OUT))
    b.append('<ellipse cx="128" cy="214" rx="40" ry="26" fill="%s"/>' % CREAM)
    # feet
    for x in (96, 160):
        b.append('<ellipse cx="%g" cy="240" rx="20" ry="11" fill="%s" stroke="%s" stroke-width="3"/>' % (x, CREAM, OUT))
    # ears
    if happy:
        ears = [("M44 88 C34 48 42 22 54 18 C66 20 84 40 96 54 Z", "M52 76 C46 52 50 36 56 34 C64 36 74 46 82 56 Z"),
                ("M212 88 C222 48 214 22 202 18 C190 20 172 40 160 54 Z", "M204 76 C210 52 206 36 200 34 C192 36 182 46 174 56 Z")]
    else:
        ears = [("M52 74 C24 66 10 48 12 36 C22 30 50 36 80 50 Z", "M50 66 C32 60 24 50 26 44 C34 42 50 46 68 54 Z"),
                ("M204 74 C232 66 246 48 244 36 C234 30 206 36 176 50 Z", "M206 66 C224 60 232 50 230 44 C222 42 206 46 188 54 Z")]
    for outer, inner in ears:
        b.append('<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (outer, FUR, OUT))
        b.append('<path d="%s" fill="#ffb8c0"/>' % inner)
    # head
    b.append('<ellipse cx="128" cy="116" rx="94" ry="72" fill="%s" stroke="%s" stroke-width="3"/>' % (FUR, OUT))
    b.append('<path d="M110 52 q3 9 0 18 M128 48 q0 10 0 20 M146 52 q-3 9 0 18" stroke="%s" stroke-width="7" stroke-linecap="round" fill="none"/>' % STRIPE)
    b.append('<path d="M36 112 l18 3 M38 128 l16 -2 M220 112 l-18 3 M218 128 l-16 -2" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % STRIPE)
    b.append('<ellipse cx="112" cy="142" rx="24" ry="18" fill="%s"/><ellipse cx="144" cy="142" rx="24" ry="18" fill="%s"/>' % (CREAM, CREAM))
    b.append('<ellipse cx="70" cy="138" rx="14" ry="9" fill="#ff7f9a" fill-opacity="0.45"/><ellipse cx="186" cy="138" rx="14" ry="9" fill="#ff7f9a" fill-opacity="0.45"/>')
    if happy:
        b.append('<path d="M74 116 Q88 98 102 116 M154 116 Q168 98 182 116" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>' % OUT)
        b.append('<path d="M116 144 Q128 140 140 144 Q138 168 128 170 Q118 168 116 144 Z" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (PINK, OUT))
        b.append('<path d="M121 132 Q128 128 135 132 Q133 138 128 139 Q123 138 121 132 Z" fill="%s" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (PINK, OUT))
        # paws up, cheering
        for x, rot in ((30, -20), (226, 20)):
            b.append('<ellipse cx="%g" cy="170" rx="20" ry="24" fill="%s" stroke="%s" stroke-width="3" transform="rotate(%g %g 170)"/>' % (x, FUR, OUT, rot, x))
            b.append('<ellipse cx="%g" cy="166" rx="9" ry="8" fill="#ffb8c0"/>' % x)
        for (x, y, r) in [(20, 40, 6), (236, 50, 7), (226, 12, 4)]:
            b.append(sparkle(x, y, r).replace('#ffffff', '#ffc83d').replace('fill-opacity="0.9"', 'stroke="%s" stroke-width="2"' % OUT))
    else:
        b.append('<ellipse cx="88" cy="112" rx="10" ry="12" fill="%s"/><ellipse cx="168" cy="112" rx="10" ry="12" fill="%s"/>' % (OUT, OUT))
        b.append('<circle cx="85" cy="107" r="3.6" fill="#ffffff"/><circle cx="165" cy="107" r="3.6" fill="#ffffff"/>')
        b.append('<path d="M74 100 L98 90 M182 100 L158 90" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % OUT)
        b.append('<path d="M92 126 Q86 144 92 150 Q100 144 92 126 Z" fill="#7fd3ff" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % OUT)
        b.append('<path d="M121 132 Q128 128 135 132 Q133 138 128 139 Q123 138 121 132 Z" fill="%s" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (PINK, OUT))
        b.append('<path d="M114 156 Q121 150 128 156 Q135 150 142 156" stroke="%s" stroke-width="3.5" fill="none" stroke-linecap="round"/>' % OUT)
        b.append('<path d="M206 52 Q196 70 206 76 Q216 70 206 52 Z" fill="#bfe9ff" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % OUT)
    b.append('<path d="M52 98 C56 72 74 58 96 52" stroke="#ffffff" stroke-width="9" fill="none" stroke-linecap="round" stroke-opacity="0.55"/>')
    write(name, svg(256, 256, "\n".join(b)))


def video():
    defs = vgrad("vd", "#ffffff", "#ffe3ea", 0.5)
    body = ['<ellipse cx="64" cy="118" rx="40" ry="6" fill="%s" fill-opacity="0.16"/>' % OUT,
            '<rect x="12" y="22" width="104" height="84" rx="22" fill="#ff7f9a" stroke="%s" stroke-width="3"/>' % OUT,
            '<rect x="12" y="22" width="104" height="78" rx="22" fill="url(#vd)" stroke="%s" stroke-width="3"/>' % OUT,
            '<path d="M52 42 L86 62 L52 82 Z" fill="#ff7f9a" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % OUT,
            '<path d="M26 40 Q30 32 40 30" stroke="#ffffff" stroke-width="5" stroke-linecap="round" fill="none"/>']
    write("res_video", svg(128, 128, "\n".join(body), defs))


def aperture():
    write("res_aperture", svg(64, 64, '<circle cx="32" cy="32" r="31" fill="#fff4e0"/>'))


def write(name, text):
    with open(os.path.join(DEST, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


ribbon("res_ribbon_gold", "#ffd27a", "#ff9f43", "#d9702a")
ribbon("res_ribbon_blue", "#a8e0ff", "#5bb5e8", "#3a86b8")
burst()
star()
cat("res_cat_happy", True)
cat("res_cat_sad", False)
video()
aperture()
