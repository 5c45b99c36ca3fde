#!/usr/bin/env python3
"""Writes a font collection (.ttc) holding only some faces of another, by index, in the order given.

usage: font-collection.py SOURCE.ttc OUT.ttc INDEX...

The faces of a collection share most of their tables (Noto Sans CJK's glyph outlines are one table for all its
regions); each table the kept faces use is written once, so dropping faces drops only the tables no kept face uses.
Tables are copied byte for byte, with their checksums.
"""
import struct
import sys


def directory(data, offset):
    version, count = struct.unpack_from(">IH", data, offset)
    head = data[offset:offset + 12]
    records = [struct.unpack_from(">4sIII", data, offset + 12 + 16 * i) for i in range(count)]
    return version, head, records


def main(argv):
    if len(argv) < 4:
        sys.exit("usage: font-collection.py SOURCE.ttc OUT.ttc INDEX...")
    source, out, indexes = argv[1], argv[2], [int(i) for i in argv[3:]]
    data = open(source, "rb").read()
    if data[:4] != b"ttcf":
        sys.exit(f"{source} is not a font collection")
    count = struct.unpack_from(">I", data, 8)[0]
    offsets = struct.unpack_from(f">{count}I", data, 12)
    for i in indexes:
        if not 0 <= i < count:
            sys.exit(f"{source} has faces 0 to {count - 1}, not {i}")
    faces = [directory(data, offsets[i]) for i in indexes]

    # Layout: header, the kept faces' directories, then each table they use once, 4-byte aligned.
    position = 12 + 4 * len(faces)
    face_offsets = []
    for _, _, records in faces:
        face_offsets.append(position)
        position += 12 + 16 * len(records)
    placed = {}
    for key in sorted({(r[2], r[3]) for _, _, records in faces for r in records}):
        position = (position + 3) & ~3
        placed[key] = position
        position += key[1]

    output = bytearray(position)
    struct.pack_into(f">4sII{len(faces)}I", output, 0, b"ttcf", 0x00010000, len(faces), *face_offsets)
    for at, (_, head, records) in zip(face_offsets, faces):
        output[at:at + 12] = head
        for n, (tag, checksum, offset, length) in enumerate(records):
            struct.pack_into(">4sIII", output, at + 12 + 16 * n, tag, checksum, placed[(offset, length)], length)
    for (offset, length), at in placed.items():
        output[at:at + length] = data[offset:offset + length]
    open(out, "wb").write(output)


if __name__ == "__main__":
    main(sys.argv)
