#!/usr/bin/env bash
# Installs what is missing, builds and starts the game. Arguments go to the game (--server, --data, --dev, --scene);
# `./play.sh serve ...` starts only the services, for friends to play on.
set -euo pipefail
# The build runs in the project; the game runs where it was started, so that a relative --data or --content names
# a folder there.
caller=$PWD
cd "$(dirname "$0")"
root=$PWD
source tools/sh/deps.sh
quorvane_deps
source tools/sh/release.sh
# The build is quiet when it succeeds; when it fails, its errors are what the player needs to see.
if ! quorvane_release src/App/App.csproj play; then
  echo "The game could not be built (see above)." >&2
  exit 1
fi
cd "$caller"
if [ "${1:-}" = serve ]; then
  shift
  exec dotnet "$root/$release_dir/quorvane.dll" serve "$@"
fi
exec dotnet "$root/$release_dir/quorvane.dll" play "$@"
