#!/usr/bin/env bash
# Saves a picture of every window the game opens with --open NAME to artifacts/screenshots/NAME.png,
# each from a fresh data folder, under xvfb-run when there is no display. Builds first.
#   tools/screenshots.sh [NAME...]     (no names: every window the game lists)
#   FRAMES=N   frames before the picture (default 120)   JOBS=N   games at once (default 4)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Quelbrin.Desktop -v q -nologo >/dev/null
game=src/Quelbrin.Desktop/bin/Debug/net10.0/Quelbrin.Desktop
out=artifacts/screenshots
mkdir -p "$out"
if [ $# -gt 0 ]; then names=("$@"); else
  # The usage text lists every window: "--open takes one of a, b, c, not '?'".
  list=$( ("$game" --open '?' 2>&1 || true) | sed -n "s/^.*--open takes one of \(.*\), not '?'.*$/\1/p")
  IFS=', ' read -r -a names <<< "${list//, /,}"
fi
wrap=()
if [ -z "${DISPLAY:-}" ]; then wrap=(xvfb-run -a); fi
shoot() {
  local name=$1 dir
  dir=$(mktemp -d)
  if QUELBRIN_DATA_DIR="$dir/data" QUELBRIN_CONFIG_DIR="$dir/config" \
     "${wrap[@]}" "$game" --no-audio --open "$name" --screenshot-after "${FRAMES:-120}" --screenshot "$out/$name.png" >"$dir/log" 2>&1
  then echo "$name"; else echo "$name: exit code $? ($(tail -1 "$dir/log"))"; fi
  rm -rf "$dir"
}
running=0
for name in "${names[@]}"; do
  shoot "$name" &
  running=$((running + 1))
  if [ "$running" -ge "${JOBS:-4}" ]; then wait -n; running=$((running - 1)); fi
done
wait
