"""Reads `xprop -len 4000000 -f _NET_WM_ICON 32c _NET_WM_ICON` output (xprop cuts long properties short by default) on stdin and fails unless the window
carries its icon at the sizes the game gives it, each with visible pixels."""
import sys

WANTED = {16, 32, 48, 64, 256}


def main() -> int:
    text = sys.stdin.read()
    if "=" not in text:
        print(f"window icon: none set ({text.strip()})")
        return 1
    values = [int(v) for v in text.split("=", 1)[1].replace(",", " ").split()]
    sizes, at = set(), 0
    while at + 2 <= len(values):
        width, height = values[at], values[at + 1]
        pixels = values[at + 2:at + 2 + width * height]
        if width <= 0 or len(pixels) != width * height:
            print(f"window icon: broken entry at {at}")
            return 1
        if sum(1 for p in pixels if p >> 24 == 0xFF) < width * height // 2:
            print(f"window icon: the {width}x{height} icon is mostly see-through")
            return 1
        sizes.add(width if width == height else -1)
        at += 2 + width * height
    if not WANTED <= sizes:
        print(f"window icon: sizes {sorted(sizes)}, wanted {sorted(WANTED)}")
        return 1
    print(f"window icon: {sorted(sizes)} px")
    return 0


if __name__ == "__main__":
    sys.exit(main())
