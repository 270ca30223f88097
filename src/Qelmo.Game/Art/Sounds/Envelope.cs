namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// Loudness over a tone's life, in seconds: a linear rise, an exponential fall towards the sustain level
/// (decay is its time constant; 0 falls at once), and a linear fade to silence over the tone's last moments.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release);
