# The Release build that players run and the bench measures. Sourced by play.sh and dev.sh.
# On linux-x64 the program is published ahead-of-time compiled (ReadyToRun) into artifacts/: its first frames run
# precompiled code instead of waiting for the just-in-time compiler, and the runtime still recompiles the hot methods
# optimised later. Elsewhere it is the plain Release build. The publish is incremental: with nothing changed it only
# checks that the outputs are up to date.
# Two starts at the same moment (two friends' games on one machine) share the project's build folders, and two
# builds writing them at once both fail; so one start builds while the other waits for it and then finds the
# program up to date.
# quorvane_release PROJECT NAME: builds, sets release_dir to the folder that holds the program, and prints the
# build's errors and fails when it does not build.
quorvane_release() {
  local project=$1 name=$2 output
  if [ "$(uname -s)-$(uname -m)" = Linux-x86_64 ] && ! ldd --version 2>&1 | grep -qi musl; then
    release_dir=artifacts/$name
    output=$(quorvane_one_build dotnet publish "$project" -c Release -r linux-x64 --self-contained false \
      -p:PublishReadyToRun=true -o "$release_dir" -nologo -v q -clp:ErrorsOnly 3>&2 2>&1) && return 0
  else
    release_dir=$(dirname "$project")/bin/Release/net10.0
    output=$(quorvane_one_build dotnet build "$project" -c Release -nologo -v q -clp:ErrorsOnly 3>&2 2>&1) && return 0
  fi
  echo "$output" | grep -E "error|Error" | head -20
  return 1
}

# The lock that one build at a time holds, beside the published programs.
quorvane_build_lock() {
  echo "$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)/artifacts/.build.lock"
}

# quorvane_build_lock_ready: true when the builds can be ordered by the lock: a flock that tells a lock another start
# holds from one that cannot be taken at all (util-linux's, by its conflict exit code; the one of busybox cannot) and a
# lock file that exists or can be made, and can be opened. A folder that cannot hold it (read-only, or not a folder)
# leaves the build unguarded: the lock only orders two starts and must never stop one.
quorvane_build_lock_ready() {
  [[ $(flock --help 2>&1) == *--conflict-exit-code* ]] || return 1
  local lock
  lock=$(quorvane_build_lock)
  mkdir -p "$(dirname "$lock")" 2>/dev/null
  { [ -e "$lock" ] || : >"$lock"; } 2>/dev/null && [ -r "$lock" ]
}

# quorvane_one_build COMMAND...: runs the build command while no other start of this project builds. The lock is
# tried and, when another start holds it, waited for in one step, so a start says that it waits (on descriptor 3, the
# player's terminal, when the caller gave it; else on its error output) exactly when it does, even when two starts
# come in the same instant. The shell holds the lock and does not hand it to the command: the build servers a build
# leaves running for the next one would otherwise keep it for minutes after the build, and the game started
# afterwards would hold it too. Without a usable lock the build runs unguarded: so on a file system that takes no
# lock. The file is opened for writing where it may be, as on a network folder (NFS, SMB) an exclusive lock needs it.
quorvane_one_build() {
  local lock held rc=0
  lock=$(quorvane_build_lock)
  if ! quorvane_build_lock_ready ||
    { ! { exec {held}<>"$lock"; } 2>/dev/null && ! { exec {held}<"$lock"; } 2>/dev/null; }; then
    "$@" 3>&-
    return
  fi
  flock -n -E 75 "$held" 2>/dev/null || rc=$?
  if [ "$rc" = 75 ]; then
    local waits="Another start of the game is building it; this one waits for that build."
    { echo "$waits" >&3; } 2>/dev/null || echo "$waits" >&2
    rc=0
    flock "$held" || { rc=$?; exec {held}<&-; return "$rc"; }
  fi
  rc=0
  "$@" {held}<&- 3>&- || rc=$?
  exec {held}<&-
  return "$rc"
}
