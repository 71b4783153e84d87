#!/usr/bin/env python3
"""Compares two folders of PNG screenshots of the same size, pixel by pixel.

Usage: png-diff.py BEFORE_DIR AFTER_DIR NAME... (each NAME.png in both folders). Prints, per
picture, how many pixels differ, the largest channel difference and the box they lie in.
Needs nothing but the Python standard library (8-bit RGB or RGBA PNGs, as the game writes them).
"""
import zlib, struct, sys
def load(p):
    """Width, height, bytes per pixel and the unfiltered pixel rows of an 8-bit RGB(A) PNG."""
    d=open(p,'rb').read(); assert d[:8]==b'\x89PNG\r\n\x1a\n'
    i=8; idat=b''; 
    while i<len(d):
        n,t=struct.unpack('>I4s',d[i:i+8]); c=d[i+8:i+8+n]; i+=12+n
        if t==b'IHDR': w,h,bd,ct=struct.unpack('>IIBB',c[:10])
        elif t==b'IDAT': idat+=c
    bpp={2:3,6:4}[ct]; raw=zlib.decompress(idat); stride=w*bpp; out=bytearray(); prev=bytearray(stride); o=0
    for y in range(h):
        f=raw[o]; line=bytearray(raw[o+1:o+1+stride]); o+=1+stride
        for x in range(stride):
            a=line[x-bpp] if x>=bpp else 0; b=prev[x]; c=prev[x-bpp] if x>=bpp else 0
            if f==1: line[x]=(line[x]+a)&255
            elif f==2: line[x]=(line[x]+b)&255
            elif f==3: line[x]=(line[x]+(a+b)//2)&255
            elif f==4:
                p=a+b-c; pa,pb,pc=abs(p-a),abs(p-b),abs(p-c)
                line[x]=(line[x]+(a if pa<=pb and pa<=pc else b if pb<=pc else c))&255
        out+=line; prev=line
    return w,h,bpp,out
for n in sys.argv[3:]:
    w,h,bpp,a=load(f'{sys.argv[1]}/{n}.png'); w2,h2,bpp2,b=load(f'{sys.argv[2]}/{n}.png')
    assert (w,h,bpp)==(w2,h2,bpp2)
    diff=0; mx=0; box=[w,h,-1,-1]
    for y in range(h):
        for x in range(w):
            i=(y*w+x)*bpp; dd=max(abs(a[i+k]-b[i+k]) for k in range(3))
            if dd: diff+=1; mx=max(mx,dd); box=[min(box[0],x),min(box[1],y),max(box[2],x),max(box[3],y)]
    print(f'{n}: {w}x{h}, {diff} pixels differ (largest difference {mx} of 255), box {box if diff else "-"}')
