# Getting a machine ready. Standard input and output belong to the app (see --drive), so nothing here touches them.

app_packages=(libgl1 libgl1-mesa-dri libegl1 libx11-6 libxext6 libfontconfig1 fonts-noto-color-emoji ffmpeg)
test_packages=(xvfb xauth xdotool x11-xkb-utils)

say() {
    echo "$*" >&2
}

require_sdk() {
    if ! command -v dotnet >/dev/null || ! dotnet --list-sdks | grep '^10\.' >/dev/null; then
        say "Moravel needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
        exit 1
    fi
}

is_installed() {
    dpkg-query --show --showformat='${db:Status-Status}\n' "$1" 2>/dev/null | grep -x installed >/dev/null
}

# Asks the terminal itself, as standard input may be a script for --drive. With nobody to ask, the answer is yes.
user_agrees() {
    [[ -t 2 ]] || return 0
    local answer
    read -r -p "$1 [Y/n] " answer </dev/tty || return 1
    [[ $answer != [nN]* ]]
}

# Where there is no list of Debian packages to ask, the programs among them tell whether the machine is set up.
lacks_programs() {
    local package
    for package in "$@"; do
        case $package in
            ffmpeg | xdotool) command -v "$package" >/dev/null || return 0 ;;
        esac
    done
    return 1
}

apt_install() {
    local sudo=()
    ((EUID == 0)) || sudo=(sudo)

    # Two commands started at once on a bare machine both install: the second waits for the first instead of failing.
    # One unreachable source fails the update, yet the packages may well come from another.
    "${sudo[@]}" apt-get update -o DPkg::Lock::Timeout=300 -qq || true
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -o DPkg::Lock::Timeout=300 -y -qq --no-install-recommends "$@"
} </dev/null >&2

install_packages() {
    if ! command -v apt-get >/dev/null; then
        ! lacks_programs "$@" || say "Please install your system's equivalents of these Debian packages: $*"
        return 0
    fi

    local package missing=()
    for package in "$@"; do
        is_installed "$package" || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    say "These system packages are missing: ${missing[*]}"
    if user_agrees "Install them now?" && apt_install "${missing[@]}"; then
        return 0
    fi

    say "They were not installed. To do it yourself: sudo apt-get install ${missing[*]}"
    return 1
}

# The ways to build, fastest start first: compiled ahead of time as one with the runtime it brings along, which also covers
# the runtime's generic code for the app's own types; compiled ahead of time on its own; compiled when run. Each earlier
# way takes packages that not every system or registry has.
publish() {
    local project=$1 way=$2 options=()
    case $way in
        composite) options=(-p:PublishReadyToRun=true -p:SelfContained=true -p:PublishReadyToRunComposite=true) ;;
        ahead) options=(-p:PublishReadyToRun=true) ;;
        *) options=(-p:PublishReadyToRun=false) ;;
    esac

    # What one way leaves behind would mislead another, down to each project's compiled copy: all is built again.
    if [[ $(cat "$root/artifacts/publish-way" 2>/dev/null) != "$way" ]]; then
        rm -rf "$root"/artifacts/{obj,bin}/*/release "$root/artifacts/publish"
        find "$root/artifacts" -maxdepth 1 -name 'built-*' ! -name '*.started' -delete
        echo "$way" >"$root/artifacts/publish-way"
    fi

    rm -rf "$root/artifacts/publish/$(basename "$project" .csproj)/release"
    dotnet publish "$root/$project" --configuration Release --verbosity quiet "${options[@]}" </dev/null 2>&1 9>&-
}

# Even a build with nothing to do takes seconds, so it is skipped while no source is newer than the last one.
build_release() (
    project=$1
    stamp=$root/artifacts/built-$(basename "$project" .csproj)
    mkdir -p "$root/artifacts"

    # Two phones started at once take turns.
    exec 9>"$root/artifacts/build.lock"
    ! command -v flock >/dev/null || flock 9

    if [[ -f $stamp && -z $(find "$root"/{src,bench,tests,Directory.*.props} -newer "$stamp" -print -quit) ]]; then
        return
    fi

    say "Building..."
    touch "$stamp.started"

    for way in composite ahead plain; do
        if output=$(publish "$project" "$way"); then
            mv "$stamp.started" "$stamp"
            return
        fi

        # A fault in the code fails every way alike.
        [[ $output != *"error CS"* ]] || break
    done

    say "$output"
    exit 1
)
