#!/usr/bin/env bash
# Draws the game's icon with ImageMagick: a green tank firing a rocket up and to the right, on the
# title card's night blue with a gold rim (the colours of the game's tanks, rockets and title).
# Writes src/Salvo.Desktop/Assets/salvo.png (256 px, the window's and the desktop file's icon) and
# salvo.ico (16-256 px, the Windows program's icon). Run it again after changing the drawing.
set -euo pipefail
assets="$(cd "$(dirname "$0")/../.." && pwd)/src/Salvo.Desktop/Assets"
mkdir -p "$assets"
big="$(mktemp --suffix=.png)"
trap 'rm -f "$big"' EXIT

# Drawn at 1024 px and scaled down, which smooths every edge.
# The art on the night blue, cut to a rounded square, then the gold rim over its edge.
convert -size 1024x1024 xc:'#161b26' \
  -fill '#24304a' -draw 'circle 512,1400 512,560' \
  -fill '#ffbe50' -draw 'circle 612,402 612,388' -draw 'circle 648,362 648,344' -draw 'circle 688,322 688,300' \
  -fill '#ff8c28' -draw 'translate 790,250 rotate -42 polygon -120,-30 -120,30 -210,0' \
  -fill '#e4e2da' -draw 'translate 790,250 rotate -42 roundrectangle -125,-34 95,34 30,30' \
  -fill '#d63428' -draw 'translate 790,250 rotate -42 polygon 80,-34 80,34 165,0' \
  -fill '#d63428' -draw 'translate 790,250 rotate -42 polygon -125,-34 -70,-34 -125,-78' \
  -fill '#d63428' -draw 'translate 790,250 rotate -42 polygon -125,34 -70,34 -125,78' \
  -fill '#d63428' -draw 'translate 790,250 rotate -42 rectangle -10,-34 14,34' \
  -fill '#4e6b3c' -draw 'translate 430,560 rotate -40 roundrectangle 0,-26 250,26 14,14' \
  -fill '#3e5630' -draw 'translate 430,560 rotate -40 rectangle 222,-32 262,32' \
  -fill '#2e2c2a' -draw 'roundrectangle 150,700 730,830 62,62' \
  -fill '#787a7c' -draw 'circle 222,765 222,733' -draw 'circle 312,765 312,733' -draw 'circle 402,765 402,733' \
                  -draw 'circle 492,765 492,733' -draw 'circle 582,765 582,733' -draw 'circle 662,765 662,733' \
  -fill '#5c8046' -draw 'polygon 170,712 710,712 660,600 230,600' \
  -fill '#6e9a52' -draw 'roundrectangle 300,500 580,628 64,64' \
  -fill '#86b064' -draw 'roundrectangle 330,520 520,552 16,16' \
  \( -size 1024x1024 xc:none -fill white -draw 'roundrectangle 40,40 984,984 190,190' \) \
  -compose DstIn -composite -compose Over \
  -fill none -stroke '#f0c45c' -strokewidth 30 -draw 'roundrectangle 40,40 984,984 190,190' \
  "$big"
convert "$big" -resize 256x256 -depth 8 "PNG32:$assets/salvo.png"
convert "$big" -define icon:auto-resize=256,128,64,48,32,24,16 "$assets/salvo.ico"
echo "icon: $assets/salvo.png, $assets/salvo.ico"
