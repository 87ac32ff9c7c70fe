#!/usr/bin/env python3
"""Checks that a PNG file is a picture of the given size that is not one flat colour.

    check_picture.py FILE WIDTH HEIGHT
"""
import struct
import sys
import zlib


def main(path, width, height):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        return f"{path}: not a PNG file"
    at, header, idat = 8, None, b""
    while at < len(data):
        (length,) = struct.unpack(">I", data[at:at + 4])
        kind, body = data[at + 4:at + 8], data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    if header is None:
        return f"{path}: no PNG header"
    w, h, depth, colour = header[:4]
    if (w, h) != (width, height):
        return f"{path}: {w} x {h}, not {width} x {height}"
    # The picture's bytes after the filter bytes; one flat colour leaves a single distinct pixel.
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None:
        return f"{path}: {depth}-bit colour type {colour} is not checked here"
    raw = zlib.decompress(idat)
    stride = w * channels
    pixels = set()
    prev = bytearray(stride)
    for y in range(h):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        # Every row is unfiltered (each depends on the last); the colours are counted on a grid.
        if y % 8 == 0:
            pixels.update(bytes(line[x:x + channels]) for x in range(0, stride, channels * 8))
        prev = line
    if len(pixels) < 2:
        return f"{path}: one flat colour"
    print(f"{path}: {w} x {h}, {len(pixels)} colours in a sample")
    return None


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    problem = main(sys.argv[1], int(sys.argv[2]), int(sys.argv[3]))
    if problem:
        sys.exit(problem)
