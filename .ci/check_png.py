"""Fails unless the file is a PNG whose pixels are not all one colour."""
import struct
import sys
import zlib

path = sys.argv[1]
try:
    data = open(path, "rb").read()
except OSError as e:
    print(f"screenshot missing: {e}")
    sys.exit(1)
if data[:8] != b"\x89PNG\r\n\x1a\n":
    print("screenshot is not a PNG")
    sys.exit(1)
pos, idat, width, height, ctype = 8, b"", 0, 0, 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
bpp = {2: 3, 6: 4, 0: 1, 4: 2}.get(ctype, 3)
stride = width * bpp
rows, prev = [], bytearray(stride)
for y in range(height):
    f = raw[y * (stride + 1)]
    line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b = prev[i]
        c = prev[i - bpp] if i >= bpp else 0
        if f == 1: line[i] = (line[i] + a) & 255
        elif f == 2: line[i] = (line[i] + b) & 255
        elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
        elif f == 4:
            p_ = a + b - c
            pa, pb, pc = abs(p_ - a), abs(p_ - b), abs(p_ - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    rows.append(line)
    prev = line
colours = set()
for y in range(0, height, max(1, height // 60)):
    for x in range(0, width, max(1, width // 60)):
        colours.add(bytes(rows[y][x * bpp:x * bpp + 3]))
print(f"screenshot {width}x{height}, {len(colours)} distinct sampled colours")
sys.exit(0 if len(colours) > 20 else 1)
