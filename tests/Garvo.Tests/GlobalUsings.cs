// System.IO, imported implicitly, has a MatchType of its own; on the board the word means ours.
global using MatchType = Garvo.Board.Model.MatchType;
