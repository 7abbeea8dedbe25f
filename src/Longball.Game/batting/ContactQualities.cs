namespace Longball.Game.Batting;

/// <summary>The contact quality of a met ball, from its swing's rating.</summary>
public static class ContactQualities
{
    public static ContactQuality Of(SwingRating.Kind kind) => kind switch
    {
        SwingRating.Kind.Perfect => ContactQuality.Perfect,
        SwingRating.Kind.Good => ContactQuality.Good,
        // "Low": the ring was under the ball, so the bat caught only its underside; early or late, its edge.
        SwingRating.Kind.Low or SwingRating.Kind.Early or SwingRating.Kind.Late => ContactQuality.FoulTip,
        _ => ContactQuality.Grounder,
    };

    public static ContactQuality Of(SwingReport swing) => Of(SwingRating.Of(swing));
}
