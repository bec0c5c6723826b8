using Dovra.Game.Audio;
using Dovra.Game.Match;
using Dovra.Game.Meld;
using Dovra.Game.Rack;

namespace Dovra.Game.Table;

/// <summary>The controllers of the table a tile hands itself to when it is picked up, dropped or flown somewhere.</summary>
public sealed record TableControllers(
    RackController Rack,
    MeldAreaController MeldArea,
    PlayerController Player,
    MainController Main,
    InputController Input,
    SoundController Sound);
