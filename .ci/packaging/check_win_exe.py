"""Checks a published Windows program without running it: a window (GUI) program, not a console one,
with the game's icon at every size in its icon group and a version resource naming the product,
its version and company. Usage: check_win_exe.py EXE PRODUCT VERSION COMPANY"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16
GUI_SUBSYSTEM = 2


def fail(message: str) -> None:
    print(f"windows program: {message}")
    sys.exit(1)


def main(path: str, product: str, version: str, company: str) -> None:
    data = open(path, "rb").read()
    if data[:2] != b"MZ":
        fail("not a Windows program")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        fail("no PE header")
    sections, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    optional = pe + 24
    if struct.unpack_from("<H", data, optional)[0] != 0x20B:
        fail("not a 64-bit program")
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    if subsystem != GUI_SUBSYSTEM:
        fail(f"subsystem {subsystem}: it would open a console window")
    resource_rva = struct.unpack_from("<I", data, optional + 112 + 2 * 8)[0]
    table = optional + optional_size
    spans = []
    for i in range(sections):
        _, size, rva, raw_size, raw = struct.unpack_from("<8sIIII", data, table + 40 * i)
        spans.append((rva, max(size, raw_size), raw))

    def offset(rva: int) -> int:
        for start, size, raw in spans:
            if start <= rva < start + size:
                return raw + rva - start
        fail(f"address {rva:#x} is in no section")

    root = offset(resource_rva)

    def entries(directory: int):
        names, ids = struct.unpack_from("<12xHH", data, directory)
        for i in range(names + ids):
            name, target = struct.unpack_from("<II", data, directory + 16 + 8 * i)
            yield name, target

    def first_leaf(target: int) -> bytes:
        while target & 0x80000000:
            target = next(entries(root + (target & 0x7FFFFFFF)))[1]
        rva, size = struct.unpack_from("<II", data, root + target)
        start = offset(rva)
        return data[start:start + size]

    types = {name: target for name, target in entries(root) if not name & 0x80000000}
    for kind, label in ((RT_ICON, "icons"), (RT_GROUP_ICON, "icon group"), (RT_VERSION, "version resource")):
        if kind not in types:
            fail(f"no {label}")
    group = first_leaf(types[RT_GROUP_ICON])
    count = struct.unpack_from("<H", group, 4)[0]
    sizes = sorted({(group[6 + 14 * i] or 256) for i in range(count)})
    if 16 not in sizes or 256 not in sizes:
        fail(f"the icon comes at {sizes} px; 16 and 256 are wanted")
    version_block = first_leaf(types[RT_VERSION])
    found = {}
    for key in ("CompanyName", "ProductName", "FileVersion", "ProductVersion", "FileDescription"):
        # Each string is its header, the key, a nul, padding to four bytes, then the value and a nul.
        at = version_block.find((key + "\0").encode("utf-16-le"))
        if at < 0:
            continue
        at += 2 * (len(key) + 1)
        at += -at % 4
        end = at
        while end + 1 < len(version_block) and version_block[end:end + 2] != b"\0\0":
            end += 2
        found[key] = version_block[at:end].decode("utf-16-le")
    if found.get("ProductName") != product or found.get("CompanyName") != company:
        fail(f"version resource says {found}")
    if not found.get("ProductVersion", "").startswith(version) or not found.get("FileVersion", "").startswith(version):
        fail(f"version resource says {found}")
    print(f"windows program: GUI, icon at {sizes} px, {found}")


if __name__ == "__main__":
    main(*sys.argv[1:5])
