#!/usr/bin/env bash
# Installs what is missing, builds and starts the game. Arguments go to the game (--server, --data, --dev, --scene);
# `./play.sh serve ...` starts only the services, for friends to play on.
set -euo pipefail
cd "$(dirname "$0")"
source tools/sh/deps.sh
quorvane_deps
source tools/sh/release.sh
# The build is quiet when it succeeds; when it fails, its errors are what the player needs to see.
if ! quorvane_release src/App/App.csproj play; then
  echo "The game could not be built (see above)." >&2
  exit 1
fi
if [ "${1:-}" = serve ]; then
  shift
  exec dotnet "$release_dir/quorvane.dll" serve "$@"
fi
exec dotnet "$release_dir/quorvane.dll" play "$@"
