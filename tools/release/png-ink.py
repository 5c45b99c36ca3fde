#!/usr/bin/env python3
"""Prints how many pixels of a PNG are light enough to be the game's white text (every channel at least 192), so
a check can tell a screenshot of a screen of texts on dark panels from one where no text was drawn.

usage: png-ink.py FILE.png
Reads 8-bit RGB and RGBA images, not interlaced (what the game's screenshots are).
"""
import struct
import sys
import zlib

LIGHT = 192


def pixels(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path} is not a PNG")
    at, chunks, header = 8, [], None
    while at < len(data):
        length, kind = struct.unpack_from(">I4s", data, at)
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            chunks.append(body)
        at += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        sys.exit(f"{path}: only 8-bit RGB or RGBA, not interlaced")
    size = 3 if colour == 2 else 4
    raw = zlib.decompress(b"".join(chunks))
    stride = width * size
    previous = bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - size] if x >= size else 0
            b = previous[x]
            c = previous[x - size] if x >= size else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        previous = line
        yield from (bytes(line[x:x + 3]) for x in range(0, stride, size))


def main(argv):
    if len(argv) != 2:
        sys.exit("usage: png-ink.py FILE.png")
    print(sum(1 for p in pixels(argv[1]) if min(p) >= LIGHT))


if __name__ == "__main__":
    main(sys.argv)
