#!/usr/bin/env bash
# Publishes the linux-x64 build players download into a temporary folder, then starts it with
# no .NET on the path and a clean environment, under a virtual screen (its own Xvfb when none
# is set; `xvfb-run -a` works too), until it shows the consent question. Exits 0 when it got
# there and quit in order.
set -euo pipefail
cd "$(dirname "$0")/../.."

work=$(mktemp -d)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

echo "Publishing linux-x64 to $work/build"
dotnet publish src/IronPrecinct -p:PublishProfile=linux-x64 -o "$work/build" -nologo -v quiet >"$work/publish.log" 2>&1 || {
  cat "$work/publish.log" >&2
  exit 1
}

if [ -z "${DISPLAY:-}" ]; then
  display_file="$work/display"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$display_file" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 200); do [ -s "$display_file" ] && break; sleep 0.05; done
  if [ ! -s "$display_file" ]; then
    echo "The virtual screen (Xvfb) did not start." >&2
    exit 1
  fi
  DISPLAY=":$(tr -d '[:space:]' <"$display_file")"
fi

# The display and, when the server wants one (xvfb-run's does), its authorization file: the
# only parts of the caller's environment the game is given.
display_env=(DISPLAY="$DISPLAY")
if [ -n "${XAUTHORITY:-}" ]; then display_env+=(XAUTHORITY="$XAUTHORITY"); fi

# A display that does not answer would only show up as a crash of the window layer.
if command -v xdpyinfo >/dev/null 2>&1; then
  if ! env -i "${display_env[@]}" xdpyinfo >"$work/display.log" 2>&1; then
    echo "The display $DISPLAY does not answer${XAUTHORITY:+ (authorization file $XAUTHORITY)}; the build was not started." >&2
    cat "$work/display.log" >&2
    exit 1
  fi
else
  echo "xdpyinfo (x11-utils) is not installed; the display $DISPLAY is not checked before the start."
fi

# Nothing on the path and no .NET variables: the build must carry its own runtime.
mkdir -p "$work/empty" "$work/home"
status=0
timeout 40 env -i PATH="$work/empty" HOME="$work/home" "${display_env[@]}" IRONPRECINCT_DATA_DIR="$work/data" \
  "$work/build/IronPrecinct" --wait-seconds 1 --screenshot "$work/consent.png" --quit >"$work/run.log" 2>&1 || status=$?

if [ "$status" -ne 0 ] || ! grep -q "Scene loaded: Consent (0)" "$work/data/game.log" 2>/dev/null || [ ! -s "$work/consent.png" ]; then
  echo "The published build did not reach the consent question (status $status)." >&2
  cat "$work/run.log" >&2
  [ -f "$work/data/game.log" ] && tail -20 "$work/data/game.log" >&2
  exit 1
fi
echo "The published build reached the consent question without the SDK on the path."
