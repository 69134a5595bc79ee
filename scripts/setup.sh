#!/usr/bin/env bash
# Installs what a fresh Debian/Ubuntu machine with the .NET SDK lacks for the window and the
# window tests (X virtual frame buffer, OpenGL/Mesa, the X libraries the window layer loads),
# then restores the NuGet packages. apt-get needs root: as another user it goes through sudo,
# and is skipped with a warning when neither is possible.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
for pkg in xvfb xauth libgl1 libgl1-mesa-dri libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2; do
  # Ubuntu 24.04 renamed libasound2; either name satisfies it.
  if [ "$pkg" = libasound2 ] && dpkg -s libasound2t64 >/dev/null 2>&1; then continue; fi
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done

if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=""; elif command -v sudo >/dev/null; then sudo="sudo"; else sudo="none"; fi
  if [ "$sudo" = none ]; then
    echo "setup: missing packages ${need[*]} and no root; install them with apt-get" >&2
  else
    echo "setup: installing ${need[*]}"
    $sudo apt-get update -qq
    # libasound2 is virtual on newer Ubuntu; fall back to the t64 name there.
    if ! DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null; then
      alt=("${need[@]/libasound2/libasound2t64}")
      DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${alt[@]}" >/dev/null
    fi
  fi
fi

dotnet restore DogsGame.sln --verbosity quiet
