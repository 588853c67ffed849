# What ./play, ./test and ./dev share. They source it, with $root set to the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# Pictures are painted on many threads; left alone, glibc keeps each thread's freed pixels for itself.
export MALLOC_ARENA_MAX=2
# The runtime otherwise maps its code pages writable apart from executable for every change it makes to them. Once the
# start settles it changes thousands at once, and the game's thread, growing its heap, waited up to 15 ms for those
# mappings in the loading screen's frames. The game runs no code that it did not ship with.
export DOTNET_EnableWriteXorExecute=0

drawing_packages=(libfontconfig1 fonts-noto-core)
window_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6)

fail() {
    echo "zandoria: $*" >&2
    exit 1
}

# On Debian and Ubuntu, installs those of the named packages that are missing. Other systems bring their own.
need_packages() {
    command -v apt-get >/dev/null || return 0
    local installed package missing=() as_root=()
    installed=$(dpkg-query -W -f '${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qxF "$package installed" <<<"$installed" || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing system packages that are missing: ${missing[*]}" >&2
    [ "$(id -u)" = 0 ] || as_root=(sudo)
    # One unreachable source should not stop an install that the others can serve.
    "${as_root[@]}" apt-get update -qq || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
        apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null ||
        fail "could not install ${missing[*]}"
}

# build_if_changed STAMP "FOLDERS" COMMAND...: runs the command only if a source is newer than its last success,
# and shows its output only if it fails.
build_if_changed() {
    local stamp=$root/artifacts/$1 folders=$2 output
    shift 2
    # shellcheck disable=SC2086
    if [ -e "$stamp" ] && [ -z "$(cd "$root" && find $folders Directory.*.props -newer "$stamp" -print -quit)" ]; then
        return 0
    fi
    mkdir -p "$(dirname "$stamp")"
    touch "$stamp.next"
    echo "Building..." >&2
    output=$("$@" 2>&1) || {
        echo "$output" >&2
        fail "the build failed"
    }
    mv "$stamp.next" "$stamp"
}

# Published with its own runtime, all compiled ahead of time as one, so that neither the start nor a screen's first
# showing waits for the JIT: code that the game's types share with the runtime's is compiled too. Its own builds, apart
# from the Release ones of ./dev, keep either from reusing the other's compiled code.
publishing=(-c Release --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true
    -p:ArtifactsPivots=published)

# The game as ./play runs it.
build_game() {
    build_if_changed play/.published "src resources tools/Zandoria.ArtRecorder" \
        dotnet publish "$root/src/Zandoria.Desktop" "${publishing[@]}" -o "$root/artifacts/play"
}

command -v dotnet >/dev/null || fail "the .NET 10 SDK is needed, and there is no dotnet command"
