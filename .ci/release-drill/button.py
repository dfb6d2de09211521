"""Prints the window point (x y) of a pause-screen button from the window's size, as the game lays it out."""
import sys

width, height, which = int(sys.argv[1]), int(sys.argv[2]), sys.argv[3]
scale = min(width / 1280, height / 720)
# The question's two buttons: the yes button left of the centre, Cancel right of it; 320 x 70 at scale 1.
left = width / 2 - 330 * scale if which == "quit" else width / 2 + 10 * scale
print(round(left + 160 * scale), round(height / 2 + 40 * scale + 35 * scale))
