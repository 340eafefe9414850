/// <summary>The tree game's screen: the tutorial and the finished message.</summary>
public class GameGUI2 : TutorialGameGUI
{
}
