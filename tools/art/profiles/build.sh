#!/bin/sh
# A profile's picture is cached as a PNG, so these drawings are shipped as one.
cd "$(dirname "$0")" || exit
for drawing in *.svg; do
  rsvg-convert -w 100 -h 100 "$drawing" -o "../../../content/Textures/profiles/${drawing%.svg}.png"
done
