#!/usr/bin/env bash
# Starts the game as a player would, and checks the real window. ./test runs it on a display of its own.
set -euo pipefail
cd "$(dirname "$0")/.."
unset WAYLAND_DISPLAY
export SDL_VIDEO_DRIVER=x11 SDL_AUDIO_DRIVER=dummy

scratch=$(mktemp -d)
data=$scratch/data
shot=artifacts/window.png
game=
trap '[ -z "$game" ] || kill -9 "$game" 2>/dev/null || true; rm -rf "$scratch"' EXIT

# check WHAT COMMAND...
check() {
    local what=$1
    shift
    if "$@"; then
        echo "ok    $what"
    else
        echo "FAIL  $what"
        tail -n 20 "$scratch/terminal" "$data/game.log" 2>/dev/null || true
        exit 1
    fi
}

# Tries a command until it succeeds, for half a minute or $patience seconds at most.
eventually() {
    local deadline=$((SECONDS + ${patience:-30}))
    until "$@"; do
        [ $SECONDS -lt $deadline ] || return 1
        sleep 0.1
    done
}

# refused WORDS COMMAND...: the command fails with one line that has these words in it.
refused() {
    local words=$1 said
    shift
    ! said=$(timeout 30 "$@" 2>&1) && [[ $said == *"$words"* && $said != *$'\n'* ]]
}

start() {
    ./play --data "$data" "$@" >"$scratch/terminal" 2>&1 &
    game=$!
    eventually find_window
}

find_window() { window=$(xdotool search --onlyvisible --name '^Zandoria$' 2>/dev/null); }

# The window is this size, and its far corner holds a picture, not a flat colour.
drawn() {
    import -window "$window" "$shot" &&
        [ "$(identify -format '%wx%h' "$shot")" = "$1" ] &&
        [ "$(identify -format '%k' "$shot")" -gt 1000 ] &&
        [ "$(identify -format '%[fx:p{w-1,h-1}.intensity > 0]' "$shot")" = 1 ]
}

stops_on() {
    kill "-$1" "$game" && eventually has_ended && wait "$game" && game=
}

# At x and y in a 1280x720 window, wherever they are in this one.
click() {
    xdotool mousemove --window "$window" $(($1 * ${first_size%x*} / 1280)) $(($2 * ${first_size%x*} / 1280)) click 1 sleep 0.2
}
remembers() { grep -Eqs "$1" "$data/preferences.json"; }

# Each presses where its buttons are, then asks the game's own records whether that is done.
tap_to_play() { click 830 493 && remembers '"NewUserTracker.TapToPlay": 1'; }
bet() { click 1065 670 && staked_more_than_the_boot && remembers '"Metrics.TotalGames[0-9A-F]+": 1,?$'; }
show_or_raise() { click 756 670 && click 1222 670 && click 1065 670 && remembers '"NewUserTracker.FirstGameComplete": 1'; }
# Whether the colour at x and y in a 1280x720 window passes an expression of r, g and b, each from 0 to 1.
colour_at() {
    local x=$(($1 * ${first_size%x*} / 1280)) y=$(($2 * ${first_size%x*} / 1280))
    import -window "$window" "$shot" &&
        [ "$(convert "$shot" -crop "1x1+$x+$y" +repage -format "%[fx:$3]" info:)" = 1 ]
}
gold_at() { colour_at "$1" "$2" 'r > 0.8 && g > 0.6 && b < 0.45'; }
# Esc asks whether to leave, and YES leaves; Esc closes the summary that follows, and home greets the newcomer.
leaves_by_back() {
    xdotool key Escape sleep 1 && click 734 435 && eventually gold_at 1040 547 && xdotool key Escape &&
        eventually gold_at 780 527 && ! gold_at 1040 547 && remembers '"SECOND_TIME_MAIN_MENU": "false"'
}
# Home's private tile shows, uncovered.
at_home() { colour_at 820 430 'r > 0.5 && g < 0.35 && b > 0.3'; }
away() { ! at_home; }
# An instant click on the greeting's OK closes it, and reaches nothing beneath.
greeting_closes_alone() { click 780 527 && sleep 2 && ! gold_at 780 527 && at_home; }
# The balance's + opens the store, and Esc goes back home from it.
store_closes_by_back() { click 1158 48 && eventually away && xdotool key Escape && eventually at_home; }
staked_more_than_the_boot() { remembers '"Wallet.ChipsBet[0-9A-F]+": "[0-9]{4}'; }

has_ended() { ! kill -0 "$game" 2>/dev/null; }
# grep reads the whole listing: stopping at a match, it would leave ls to die writing the rest, and the pipe to pass.
ships_no_tools() { ! ls artifacts/play | grep ArtRecorder >/dev/null; }
inbox_is_empty() { [ -z "$(ls "$data/links")" ]; }
logged_no_exception() { ! grep -Eq '^[0-9: .-]+Exception ' "$data/game.log" 2>/dev/null; }

check "--help explains" grep -q -- --language <<<"$(./play --help)"
check "the game ships none of the tools that build it" ships_no_tools
check "a bad option is refused" refused --nonsense ./play --nonsense
check "an unknown language is refused" refused Hindi ./play --language Elvish
check "an unwritable folder is refused" refused "cannot keep data" ./play --data /dev/null/data
check "no display is refused" refused "no display" env -u DISPLAY ./play --data "$data"

# The largest 16:9 size that fits comfortably on this 1600x900 display.
first_size=1440x810
check "the window opens" start
check "it draws at the size that fits the display" eventually drawn $first_size
check "a new player is taken to a table" eventually tap_to_play
patience=90 check "a click places a bet" eventually bet
patience=300 check "the hand is played to its winner" eventually show_or_raise
check "Esc at the table asks to leave, and Esc closes the summary" leaves_by_back
check "an instant click on the greeting's OK presses nothing beneath" greeting_closes_alone
check "Esc goes back from the store" store_closes_by_back
xdotool windowsize "$window" 1000 800
check "it fills a new size" eventually drawn 1000x800
check "a second game on its folder is refused" refused "already running" ./play --data "$data"
check "a second start hands over its link" grep -q "link went" <<<"$(./play --data "$data" zandoria://table/)"
check "the game takes the link" eventually inbox_is_empty
check "SIGTERM quits it" stops_on TERM
check "the terminal stayed quiet" test ! -s "$scratch/terminal"

check "it starts again, in Hindi" start --language hindi
check "it draws at the size it was left at" eventually drawn 1000x800
kill -9 "$game"
wait "$game" 2>/dev/null || true
check "the language outlives kill -9" grep -q '"LanguageSelected": "Hindi"' "$data/preferences.json"
check "it starts after kill -9" start
check "it draws" eventually drawn 1000x800
check "SIGHUP quits it" stops_on HUP

# An emptied file loses no account: the same one signs in again with its chips, and the log says what came back.
accounts() { sqlite3 -readonly -cmd ".timeout 5000" "$data/backend.db" "SELECT id || ' ' || chips FROM account JOIN wallet ON player = id"; }
last_sign_in() { sqlite3 -readonly -cmd ".timeout 5000" "$data/backend.db" "SELECT max(signed_in) FROM account" 2>/dev/null; }
# An emptied file says no one has signed in, which is not a new sign-in: the window opens before the file is back.
signed_in_again() {
    local now
    now=$(last_sign_in) && [ -n "$now" ] && [ "$now" != "$signed_in" ]
}
brings_back() {
    local file=$1 said=$2
    signed_in=$(last_sign_in)
    : >"$data/$file"
    start && eventually signed_in_again && [ "$(accounts)" = "$account" ] && grep -q "$said" "$data/game.log" &&
        eventually drawn 1000x800 && stops_on TERM
}
account=$(accounts)
check "one account holds the chips" test "$(wc -l <<<"$account")" = 1
check "an emptied backend.db brings it back" brings_back backend.db "the copy of .* is back"
check "an emptied device.json brings it back" brings_back device.json "came back from device.json.copy"
check "no exception was logged" logged_no_exception
